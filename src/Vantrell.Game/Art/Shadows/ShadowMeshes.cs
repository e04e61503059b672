using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Shadows;

/// <summary>The blob the ground shadows draw: a unit disc in the x-z plane, opaque in its inner
/// half and fading to nothing at its rim, so it reads as a soft shadow without a texture.</summary>
public static class ShadowMeshes
{
    private const int Segments = 28;
    private const float Core = 0.55f;

    public static Mesh SoftDisc => MeshCache.Get("shadow-soft-disc", Build);

    private static Mesh Build()
    {
        var builder = new MeshBuilder();
        Color solid = new(1f, 1f, 1f, 1f);
        Color clear = new(1f, 1f, 1f, 0f);
        int centre = builder.AddVertex(Vector3.Zero, Vector3.UnitY, solid, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < Segments; i++)
        {
            float a = i * 2f * MathF.PI / Segments;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            builder.AddVertex(dir * Core, Vector3.UnitY, solid, new Vector2(0.5f, 0.5f));
            builder.AddVertex(dir, Vector3.UnitY, clear, new Vector2(0.5f, 0.5f));
        }

        for (int i = 0; i < Segments; i++)
        {
            int inner = centre + 1 + (i * 2);
            int outer = inner + 1;
            int nextInner = centre + 1 + (((i + 1) % Segments) * 2);
            int nextOuter = nextInner + 1;
            builder.AddTriangle(centre, inner, nextInner);
            builder.AddTriangle(inner, nextOuter, nextInner);
            builder.AddTriangle(inner, outer, nextOuter);
        }

        return builder.Build("ShadowSoftDisc");
    }
}
