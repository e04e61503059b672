/*
 * Checks the geometry made by Primitives, MeshBuilder and TerrainMesh, and the data rules of Mesh
 * itself. The main tool is the cross product of two triangle edges: its direction shows which way
 * the index order makes a triangle face, and the cases compare that with the outward direction,
 * the stored normals or a known axis. Other cases count vertices and triangles, read bounds and
 * colours, and make sure that impossible shapes or mismatched arrays throw. Shape and
 * TriangleNormals are the shared helpers.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// The shapes are listed by name and built in Shape, so a new name here needs an arm there or
    /// its case throws.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["Box", "Cylinder", "Cone", "Sphere", "Capsule", "Frustum"];

    private static Mesh Shape(string name) => name switch
    {
        "Box" => Primitives.Box(new Vector3(2f, 1f, 3f), Color.White),
        "Cylinder" => Primitives.Cylinder(1f, 2f, Color.White, 12),
        "Cone" => Primitives.Cone(1f, 2f, Color.White, 12),
        "Sphere" => Primitives.Sphere(1.5f, Color.White, 8, 12),
        "Capsule" => Primitives.Capsule(0.5f, 3f, Color.White, 8, 12),
        "Frustum" => new MeshBuilder().AddCylinder(1f, 0.4f, 1.5f, 9, Color.White, Matrix4x4.Identity).Build("Frustum"),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_triangle_of_a_closed_primitive_faces_outward_and_agrees_with_its_normals(string name)
    {
        Mesh mesh = Shape(name);
        int checkedTriangles = 0;
        // The facing test works because these shapes are convex and hold the origin inside: a
        // triangle faces outward exactly when its normal points the same way as its centroid seen
        // from the origin. A shape built away from the origin would need its own centre subtracted
        // first.
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[(t * 3) + 1], c = mesh.Indices[(t * 3) + 2];
            Vector3 cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A zero-area triangle has no direction, and normalizing its cross product would give
            // NaN, which fails every comparison.
            if (cross.LengthSquared() < 1e-10f)
            {
                continue; // the poles of a sphere close with zero-area triangles
            }

            Vector3 face = Vector3.Normalize(cross);
            Vector3 centroid = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name} triangle {t} faces the centre.");
            // The stored normals only have to lean to the same side as the face, since a smooth
            // shape shares or blends them across faces. They must still have unit length.
            foreach (int v in new[] { a, b, c })
            {
                Assert.True(Vector3.Dot(face, mesh.Normals[v]) > 0f, $"{name} triangle {t} disagrees with the normal of vertex {v}.");
                Assert.Equal(1f, mesh.Normals[v].Length(), 3);
            }

            checkedTriangles++;
        }

        // Keeps the case from passing without testing anything if nearly all triangles were
        // skipped. The simplest shape, the box, has 12.
        Assert.True(checkedTriangles > 8);
    }

    [Fact]
    public void A_capsule_is_as_long_as_asked_tip_to_tip()
    {
        // The length includes both round caps: 3 units from tip to tip gives -1.5 to 1.5, of which
        // the caps take 0.5 each. The width is twice the radius.
        Mesh capsule = Primitives.Capsule(0.5f, 3f, Color.White);
        Assert.Equal(-1.5f, capsule.Bounds.Min.Y, 4);
        Assert.Equal(1.5f, capsule.Bounds.Max.Y, 4);
        Assert.Equal(1f, capsule.Bounds.Size.X, 2);
    }

    [Fact]
    public void A_plane_and_the_quad_face_their_documented_sides()
    {
        Mesh plane = Primitives.Plane(new Vector2(4f, 2f), Color.White, 3);
        // Three divisions per side need four points per side, so 4 × 4 = 16 vertices. The plane
        // faces +y and the quad faces -z.
        Assert.Equal(16, plane.VertexCount);
        Assert.All(TriangleNormals(plane), n => Assert.True(n.Y > 0.99f));
        Assert.All(TriangleNormals(Primitives.Quad(Color.White)), n => Assert.True(n.Z < -0.99f));
    }

    [Fact]
    public void Merged_parts_keep_their_own_vertices_moved_turned_and_tinted()
    {
        Mesh box = Primitives.Box(Vector3.One, Color.White);
        Mesh merged = new MeshBuilder()
            .Add(box)
            .Add(box, MeshBuilder.Place(new Vector3(10f, 0f, 0f), Rotations.Euler(0f, 90f, 0f)), new Color(1f, 0f, 0f))
            .Build("Two boxes");

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        Assert.Equal(2 * box.TriangleCount, merged.TriangleCount);
        // Indices of the second part must be shifted by the vertex count of the first; unshifted,
        // they would draw the first box twice.
        Assert.All(merged.Indices.Skip(box.Indices.Length), i => Assert.True(i >= box.VertexCount));
        // The copy is centred at x = 10 and a quarter turn leaves a unit cube's extent unchanged,
        // so its far side is at 10.5. The white box multiplied by the red tint gives pure red.
        Assert.Equal(10.5f, merged.Bounds.Max.X, 4);
        Assert.Equal(new Color(1f, 0f, 0f), merged.Colors[box.VertexCount]);

        // The +x face of the turned copy now faces world −z (a right turn takes +z to +x, so +x to −z).
        int plusX = Array.FindIndex(box.Normals, n => n.X > 0.99f);
        // Looks up the same vertex in the copy by adding the first box's vertex count to its
        // index, which relies on parts being appended in order.
        Vector3 turned = merged.Normals[box.VertexCount + plusX];
        Assert.True(turned.Z < -0.99f, $"Turned normal was {turned}.");
    }

    [Fact]
    public void A_mirroring_transform_still_winds_triangles_outward()
    {
        // A negative scale on one axis turns each triangle's winding round, so the builder has to
        // swap the index order back, or the sphere would be seen from the inside.
        Mesh mirrored = new MeshBuilder().Add(Primitives.Sphere(1f, Color.White, 6, 8), Matrix4x4.CreateScale(-1f, 1f, 1f)).Build("Mirrored");
        for (int t = 0; t < mirrored.TriangleCount; t++)
        {
            int a = mirrored.Indices[t * 3], b = mirrored.Indices[(t * 3) + 1], c = mirrored.Indices[(t * 3) + 2];
            Vector3 cross = Vector3.Cross(mirrored.Positions[b] - mirrored.Positions[a], mirrored.Positions[c] - mirrored.Positions[a]);
            if (cross.LengthSquared() > 1e-10f)
            {
                // The sum of the corners stands in for the centroid: only the sign matters, so
                // dividing by three is not needed.
                Assert.True(Vector3.Dot(cross, mirrored.Positions[a] + mirrored.Positions[b] + mirrored.Positions[c]) > 0f);
            }
        }
    }

    /// <summary>
    /// The shapes are wrapped in actions so that they throw inside the assertion, not while the
    /// data is being listed. The capsule fails because its length of 1 is less than the 2 units its
    /// two caps need.
    /// </summary>
    public static TheoryData<string, Action> BadShapes => new()
    {
        { "flat box", () => Primitives.Box(new Vector3(1f, 0f, 1f), Color.White) },
        { "two-sided cylinder", () => Primitives.Cylinder(1f, 1f, Color.White, 2) },
        { "zero cylinder", () => new MeshBuilder().AddCylinder(0f, 0f, 1f, 8, Color.White, Matrix4x4.Identity) },
        { "negative sphere", () => Primitives.Sphere(-1f, Color.White) },
        { "short capsule", () => Primitives.Capsule(1f, 1f, Color.White) },
        { "empty plane", () => Primitives.Plane(new Vector2(0f, 1f), Color.White) },
    };

    [Theory]
    [MemberData(nameof(BadShapes))]
    public void Impossible_shapes_are_refused_with_a_clear_error(string what, Action build)
    {
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException, so the exact
        // type may differ from shape to shape.
        var ex = Assert.ThrowsAny<ArgumentException>(build);
        Assert.False(string.IsNullOrWhiteSpace(ex.Message), what);
    }

    [Fact]
    public void Inconsistent_mesh_data_is_refused_and_edits_bump_the_version()
    {
        // Each mesh breaks one rule: two normals for three positions, an index of 3 where the last
        // vertex is 2, and two indices, which make no whole triangle. In the last one the arrays
        // agree and there are no indices, leaving the vertex count as the subject.
        Assert.Throws<ArgumentException>(() => new Mesh("short", new Vector3[3], new Vector3[2], new Color[3], new Vector2[3], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad index", new Vector3[3], new Vector3[3], new Color[3], new Vector2[3], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("partial", new Vector3[3], new Vector3[3], new Color[3], new Vector2[3], [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("huge", new Vector3[70000], new Vector3[70000], new Color[70000], new Vector2[70000], []));

        Mesh box = Primitives.Box(Vector3.One, Color.White);
        int before = box.Version;
        box.Positions[0] = new Vector3(5f, 0f, 0f);
        // Writing into the array gives the mesh no notice, so the caller must call MarkChanged
        // after an edit. It raises the version by one, and Bounds then takes in the moved vertex.
        box.MarkChanged();
        Assert.Equal(before + 1, box.Version);
        Assert.Equal(5f, box.Bounds.Max.X);
    }

    [Fact]
    public void Terrain_chunks_follow_the_height_grid_and_face_up()
    {
        var grid = new HeightGrid(41, 61, 2f, new Vector2(-40f, 0f));
        grid.Fill((x, z) => (3f * MathF.Sin(x * 0.1f)) + (0.05f * z));
        List<Mesh> chunks = TerrainMesh.Chunks(grid, (_, n) => new Color(n.Y, 0f, 0f), 16);

        // A grid of 41 × 61 samples has 40 × 60 cells. Chunks of 16 cells need 3 × 4 of them, the
        // last ones narrower, and the total of two triangles per cell shows that none is lost or
        // doubled at the seams.
        Assert.Equal(3 * 4, chunks.Count);
        Assert.Equal(40 * 60 * 2, chunks.Sum(c => c.TriangleCount));
        foreach (Mesh chunk in chunks)
        {
            Assert.All(TriangleNormals(chunk), n => Assert.True(n.Y > 0.5f));
            for (int i = 0; i < chunk.VertexCount; i++)
            {
                Vector3 p = chunk.Positions[i];
                Assert.Equal(grid.HeightAt(p.X, p.Z), p.Y, 0.001f);
                // The colour callback stores the normal's y in red, so this shows that the
                // callback receives the same normal the vertex keeps.
                Assert.Equal(chunk.Normals[i].Y, chunk.Colors[i].R, 5);
            }
        }

        // The last sample column is 40, so 41 reaches past the grid. A chunk size of 300 is
        // refused although this grid could never fill such a chunk, so the limit applies to the
        // argument itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => TerrainMesh.Region(grid, 0, 0, 41, 10, (_, _) => Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => TerrainMesh.Chunks(grid, (_, _) => Color.White, 300));
    }

    /// <summary>
    /// Yields one face normal per triangle from the index order, ignoring the stored normals. A
    /// zero-area triangle would yield NaN and fail the callers' comparisons, so use it for meshes
    /// without any.
    /// </summary>
    private static IEnumerable<Vector3> TriangleNormals(Mesh mesh)
    {
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t * 3]];
            Vector3 b = mesh.Positions[mesh.Indices[(t * 3) + 1]];
            Vector3 c = mesh.Positions[mesh.Indices[(t * 3) + 2]];
            yield return Vector3.Normalize(Vector3.Cross(b - a, c - a));
        }
    }
}
