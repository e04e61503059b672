using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Guns;

/// <summary>
/// The looks of turret shots: glowing streaks along +z, long enough to read as tracers from the
/// cockpit's distance. A bullet's tracer is a thin yellow-white dash; a shell's a shorter, thicker
/// orange one.
/// </summary>
public static class ProjectileLooks
{
    private static readonly Color BulletGlow = new(1f, 0.88f, 0.45f);
    private static readonly Color ShellGlow = new(1f, 0.55f, 0.2f);

    private static readonly Material BulletMaterial = new("BulletTracer", BulletGlow) { Unlit = true, EmissionColor = BulletGlow };
    private static readonly Material ShellMaterial = new("ShellTracer", ShellGlow) { Unlit = true, EmissionColor = ShellGlow };

    /// <summary>A bullet's tracer streak as a child "Tracer" of <paramref name="parent"/>.</summary>
    public static SceneObject BulletTracer(Engine engine, Transform parent) =>
        engine.CreateVisual("Tracer", parent, Streak("Tracer.Bullet", 0.3f, 7f, BulletGlow), BulletMaterial);

    /// <summary>A shell's tracer streak as a child "Tracer" of <paramref name="parent"/>.</summary>
    public static SceneObject ShellTracer(Engine engine, Transform parent) =>
        engine.CreateVisual("Tracer", parent, Streak("Tracer.Shell", 0.55f, 5f, ShellGlow), ShellMaterial);

    /// <summary>A streak of <paramref name="thickness"/> and <paramref name="length"/> whose head is
    /// at the origin and whose tail trails along −z.</summary>
    private static Mesh Streak(string name, float thickness, float length, Color color) => MeshCache.Get(name, () =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(thickness, thickness, length), color, MeshBuilder.Place(new Vector3(0f, 0f, -length * 0.5f)));
        return b.Build(name);
    });
}
