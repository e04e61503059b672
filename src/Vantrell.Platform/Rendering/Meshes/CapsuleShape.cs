/*
 * Builds a capsule mesh by checking its proportions, then letting SphereShape add the rings of a
 * sphere to a MeshBuilder along with the cylinder's half length.
 */
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>A capsule along +y: two hemispheres joined by a cylinder, <c>height</c> tip to tip.</summary>
internal static class CapsuleShape
{
    public static Mesh Create(float radius, float height, int rings, int segments, Color color)
    {
        if (!(radius > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A capsule's radius must be more than 0.");
        }

        if (height < 2f * radius)
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, "A capsule must be at least as long as its diameter.");
        }

        var b = new MeshBuilder();
        // An odd ring count goes up by one, so 7 becomes 8.
        int evenRings = rings % 2 == 0 ? rings : rings + 1;
        // The last argument is half the straight part: height 2 and radius 0.5 give 0.5, and
        // height equal to the diameter gives 0.
        SphereShape.AddRings(b, radius, evenRings, segments, color, (height * 0.5f) - radius);
        return b.Build("Capsule");
    }
}
