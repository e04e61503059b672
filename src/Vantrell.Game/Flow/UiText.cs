using Vantrell.Platform.UI;

namespace Vantrell.Game.Flow;

/// <summary>Writes to an optional label: a missing reference in the scene is skipped.</summary>
internal static class UiText
{
    public static void Set(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
