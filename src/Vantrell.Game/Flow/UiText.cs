using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Flow;

/// <summary>Writes to an optional label: a missing reference in the scene is skipped.</summary>
internal static class UiText
{
    public static void Set(Text? label, string value)
    {
        if (label.IsAlive())
        {
            label.text = value;
        }
    }
}
