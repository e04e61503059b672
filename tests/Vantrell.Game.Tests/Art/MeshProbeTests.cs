/*
 * Tests the mesh checker itself, so that a pass elsewhere means something.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Tests.Art;

public sealed class MeshProbeTests
{
    [Fact]
    public void The_outward_check_passes_a_plain_box_and_catches_one_turned_inside_out()
    {
        Mesh box = Primitives.Box(new Vector3(2f, 1f, 3f), Color.White);
        MeshAssert.FacesOutward(box);

        // The spread copies the indices, so the box keeps its own. Swapping two corners, 0 1 2
        // into 0 2 1, flips each face while the vertex normals stay as they were.
        int[] reversed = [.. box.Indices];
        for (int i = 0; i < reversed.Length; i += 3)
        {
            (reversed[i + 1], reversed[i + 2]) = (reversed[i + 2], reversed[i + 1]);
        }

        var insideOut = new Mesh("InsideOut", box.Positions, box.Normals, box.Colors, box.TexCoords, reversed);
        Assert.ThrowsAny<Exception>(() => MeshAssert.FacesOutward(insideOut));
    }
}
