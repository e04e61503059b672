/*
 * Corrects or rejects one contact between a shape and a ground triangle, changing the caller's
 * points, normal and penetration in place. Filter asks Evaluate to classify the contact from its
 * normal and its point on the triangle. Contacts that lie near an edge shared with a neighbour go
 * on: a touching one is computed afresh and classified again, then the normal is compared with
 * both face normals. It is kept when it lies between them, and otherwise TakeNearer replaces it
 * with the closer one. A false result means the contact must not be used.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantrell.Platform.Physics.Ground;

/// <summary>
/// The world's rule for contacts on a mesh triangle's edge (<see cref="TriangleEdgeCollisionFilter"/>,
/// with the world's settings), for ground triangles that are no shapes: a contact whose normal
/// points out of the triangle's back is dropped, and one near an edge takes the normal of the
/// triangle or of its neighbour across that edge, so a body sliding over the ground does not catch
/// on the inner edges between triangles.
/// </summary>
internal sealed class GroundEdgeRule(TriangleEdgeCollisionFilter settings)
{
    /// <summary>
    /// These thresholds are read once at construction, so the rule keeps using them whatever
    /// Settings holds later.
    /// </summary>
    private readonly float _cosAngle = MathF.Cos(settings.AngleThreshold.Radian);
    private readonly float _edgeThreshold = settings.EdgeThreshold;
    private readonly float _projectionThreshold = settings.ProjectionThreshold;

    public TriangleEdgeCollisionFilter Settings { get; } = settings;

    private enum Verdict
    {
        Keep,
        Discard,
        Edge,
    }

    /// <summary>Decides (and may adjust) a contact between a and b, one of which is ground triangle
    /// <paramref name="index"/> (b when <paramref name="triangleIsB"/>).</summary>
    public bool Filter<TA, TB>(GroundShape ground, int index, bool triangleIsB, in TA a, in TB b,
        in JQuaternion orientationA, in JQuaternion orientationB, in JVector positionA, in JVector positionB,
        ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        where TA : ISupportMappable
        where TB : ISupportMappable
    {
        // Evaluate reads the pose from the ground's body, so the triangle's pose passed to Filter
        // must be that same one.
        switch (Evaluate(ground, index, triangleIsB, triangleIsB ? pointB : pointA, normal, out JVector triangleNormal, out JVector neighborNormal))
        {
            case Verdict.Discard:
                return false;
            case Verdict.Keep:
                return true;
        }

        bool speculative = penetration < 0f;
        if (!speculative)
        {
            // On failure the ref arguments have already been overwritten, so a caller must ignore
            // them when the result is false.
            if (!NarrowPhase.MprEpa(in a, in b, in orientationA, in orientationB, in positionA, in positionB, out pointA, out pointB, out normal, out penetration, 0f))
            {
                return false;
            }

            // The new point and normal may fall in another class or by another edge, so both face
            // normals are fetched again.
            switch (Evaluate(ground, index, triangleIsB, triangleIsB ? pointB : pointA, normal, out triangleNormal, out neighborNormal))
            {
                case Verdict.Discard:
                    return false;
                case Verdict.Keep:
                    return true;
            }
        }

        JVector middle = 0.5f * (pointA + pointB);
        // Nearly parallel faces leave before the cross product below, whose length would approach
        // zero and spoil the division.
        if (JVector.Dot(in triangleNormal, in neighborNormal) > _cosAngle)
        {
            TakeNearer(speculative, middle, triangleNormal, neighborNormal, ref pointA, ref pointB, ref normal, ref penetration);
            return true;
        }

        JVector edge = JVector.Cross(neighborNormal, triangleNormal);
        float edgeLengthSquared = edge.LengthSquared();
        JVector across = normal - (JVector.Dot(edge, normal) / edgeLengthSquared * edge);
        // Little is left once the part along the edge is removed, so the normal runs almost along
        // the edge and the contact is dropped.
        if (across.LengthSquared() < _projectionThreshold * _projectionThreshold)
        {
            return false;
        }

        float onNeighbor = JVector.Dot(JVector.Cross(across, neighborNormal), edge);
        float onTriangle = JVector.Dot(JVector.Cross(across, triangleNormal), edge);
        // Seen along the edge, with the neighbour's normal at 0° and the triangle's at 90°, a
        // normal at 45° passes both tests and stays; one at 120° makes onTriangle negative and
        // becomes the triangle's. The negated comparisons also send NaN, as from exactly opposite
        // faces, to TakeNearer.
        if (!(onNeighbor <= 0f) || !(onTriangle >= 0f))
        {
            TakeNearer(speculative, middle, triangleNormal, neighborNormal, ref pointA, ref pointB, ref normal, ref penetration);
        }

        return true;
    }

    private static void TakeNearer(bool speculative, JVector middle, JVector triangleNormal, JVector neighborNormal,
        ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // The old depth was measured along the replaced normal, so a touching contact becomes one
        // point with zero depth; a speculative one keeps its points and gap.
        if (!speculative)
        {
            penetration = 0f;
            pointA = pointB = middle;
        }

        normal = JVector.Dot(in normal, in neighborNormal) > JVector.Dot(in normal, in triangleNormal) ? neighborNormal : triangleNormal;
    }

    private Verdict Evaluate(GroundShape ground, int index, bool triangleIsB, in JVector contactPoint, in JVector normal,
        out JVector triangleNormal, out JVector neighborNormal)
    {
        ref readonly Jitter2.Collision.Shapes.TriangleMesh.Triangle triangle = ref ground.Mesh.Indices[index];
        ref Jitter2.Dynamics.RigidBodyData body = ref ground.RigidBody.Data;
        triangleNormal = JVector.Transform(in triangle.Normal, in body.Orientation);
        neighborNormal = default;
        if (triangleIsB)
        {
            // Normals run from a to b, so with the triangle as b its outward normal is flipped to
            // be comparable.
            JVector.NegateInPlace(ref triangleNormal);
        }

        // Discards just the normals within the threshold angle of the exact opposite direction;
        // sideways ones pass.
        if (JVector.Dot(in normal, in triangleNormal) < -_cosAngle)
        {
            return Verdict.Discard;
        }

        ground.Triangle(index).World(in body.Orientation, in body.Position, out JVector a, out JVector b, out JVector c);
        JVector point = contactPoint;
        JVector planeNormal = JVector.Cross(b - a, c - a);
        JVector.NormalizeInPlace(ref planeNormal);
        point -= JVector.Dot(point - a, in planeNormal) * planeNormal;
        float toAB = DistanceSquaredToLine(point, a, b);
        float toAC = DistanceSquaredToLine(point, a, c);
        float toBC = DistanceSquaredToLine(point, b, c);
        if (MathF.Min(MathF.Min(toAB, toAC), toBC) > _edgeThreshold * _edgeThreshold)
        {
            return Verdict.Keep;
        }

        // Each neighbour is named after the corner opposite the shared edge, so AB leads to
        // NeighborC. At corner A, where toAB and toAC are both zero, NeighborB is taken.
        int neighbor = toAB < toAC && toAB < toBC ? triangle.NeighborC : toAC < toBC ? triangle.NeighborB : triangle.NeighborA;
        // An edge on the mesh's border has no second face to compare with.
        if (neighbor == -1)
        {
            return Verdict.Keep;
        }

        neighborNormal = JVector.Transform(in ground.Mesh.Indices[neighbor].Normal, in body.Orientation);
        if (triangleIsB)
        {
            JVector.NegateInPlace(ref neighborNormal);
        }

        return Verdict.Edge;
    }

    private static float DistanceSquaredToLine(in JVector point, in JVector from, in JVector to)
    {
        JVector line = to - from;
        JVector offset = point - from;
        // Measures to the endless line, not the segment: from (0,0,0) to (2,0,0), point (5,0,1)
        // gives 1.
        return (offset - (JVector.Dot(in offset, in line) * line * (1f / line.LengthSquared()))).LengthSquared();
    }
}
