using System.Globalization;
using Vantrell.Game.Art.Helicopters;

namespace Vantrell.Game.Scenes.Shared;

/// <summary>The four helicopter models as the hangar and the HUD name them: a name, the look of its
/// paint, and the missiles it carries (its pylons' count).</summary>
public static class ModelCatalog
{
    public const int Count = 4;

    private static readonly string[] Names = ["MODEL 1 - SCOUT", "MODEL 2 - STRIKER", "MODEL 3 - HUNTER", "MODEL 4 - WARDEN"];

    private static readonly string[] Themes = ["FOREST GREEN", "DESERT SAND", "NIGHT STEALTH", "WINTER WHITE"];

    /// <summary>"MODEL 3 - HUNTER" for model 3 (1 to 4).</summary>
    public static string Name(int model) => Names[Checked(model) - 1];

    public static string Theme(int model) => Themes[Checked(model) - 1];

    /// <summary>The hangar's line under the name: "14 MISSILES - GUN - FOREST GREEN".</summary>
    public static string Description(int model) =>
        HelicopterModels.MissileCount(Checked(model)).ToString(CultureInfo.InvariantCulture) + " MISSILES - GUN - " + Theme(model);

    private static int Checked(int model) =>
        model is >= 1 and <= Count ? model : throw new ArgumentOutOfRangeException(nameof(model), model, "Models are numbered 1 to 4.");
}
