using System.Runtime.CompilerServices;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Art;

/// <summary>
/// The shared materials of one engine. Every procedural mesh carries its colours as vertex
/// colours, so most surfaces use <see cref="Painted"/> (white main colour) and renderers that
/// share a mesh draw in one instanced call. One set per engine, so a change made at run time (a
/// night tint, a fading dome) stays inside that engine; several engines may run in one process.
/// </summary>
public sealed class ArtMaterials
{
    private static readonly ConditionalWeakTable<Engine, ArtMaterials> PerEngine = [];

    private ArtMaterials()
    {
    }

    /// <summary>Opaque, lit, white: shows the mesh's vertex colours.</summary>
    public Material Painted { get; } = new("Painted", Color.White);

    /// <summary>Dark tinted cockpit and window glass, slightly see-through.</summary>
    public Material Glass { get; } = new("Glass", Palette.Structure.Glass) { Transparent = true };

    /// <summary>Missile exhaust and engine glow: unlit and emissive, it reads at night too.</summary>
    public Material Exhaust { get; } = new("Exhaust", Palette.Aircraft.Exhaust) { Unlit = true, EmissionColor = Palette.Aircraft.Exhaust * 1.5f };

    /// <summary>Red warning lamps of edge markers, towers and radar masts.</summary>
    public Material Lamp { get; } = new("Lamp", Palette.Structure.Lamp) { Unlit = true, EmissionColor = Palette.Structure.Lamp };

    /// <summary>Blue edge lamps of the landing pad.</summary>
    public Material PadLamp { get; } = new("PadLamp", Palette.Structure.PadLamp) { Unlit = true, EmissionColor = Palette.Structure.PadLamp };

    /// <summary>The hangar's light strips.</summary>
    public Material HangarLamp { get; } = new("HangarLamp", Palette.Structure.HangarLamp) { Unlit = true, EmissionColor = Palette.Structure.HangarLamp };

    /// <summary>The faint disc a spinning rotor leaves in the eye.</summary>
    public Material RotorBlur { get; } = new("RotorBlur", Palette.Structure.RotorBlur) { Transparent = true };

    /// <summary>Sea and river surface at the water level: blue-green, see-through.</summary>
    public Material Water { get; } = new("Water", Palette.Structure.Water) { Transparent = true };

    /// <summary>The translucent red dome that shows a radar's area.</summary>
    public Material RadarDome { get; } = new("RadarDome", Palette.Structure.Dome) { Transparent = true };

    /// <summary>The material set of <paramref name="engine"/>, made on first use.</summary>
    public static ArtMaterials For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return PerEngine.GetValue(engine, _ => new ArtMaterials());
    }
}
