using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantrell.Platform.Physics.Ground;

/// <summary>One triangle of a ground grid in the ground body's frame, as the narrow phase sees a
/// mesh triangle: its support is the corner farthest along the direction, its centre the mean of
/// its corners. Built on the stack for each test, so the ground needs no shape per triangle.</summary>
internal readonly struct GroundTriangle(JVector a, JVector b, JVector c) : ISupportMappable
{
    public readonly JVector A = a;
    public readonly JVector B = b;
    public readonly JVector C = c;

    public void SupportMap(in JVector direction, out JVector result)
    {
        float best = JVector.Dot(in A, in direction);
        float dot = JVector.Dot(in B, in direction);
        result = A;
        if (dot > best)
        {
            best = dot;
            result = B;
        }

        dot = JVector.Dot(in C, in direction);
        if (dot > best)
        {
            result = C;
        }
    }

    public void GetCenter(out JVector point) => point = 1f / 3f * (A + B + C);

    /// <summary>The corners placed by the ground body's pose.</summary>
    public void World(in JQuaternion orientation, in JVector position, out JVector a, out JVector b, out JVector c)
    {
        a = JVector.Transform(in A, in orientation) + position;
        b = JVector.Transform(in B, in orientation) + position;
        c = JVector.Transform(in C, in orientation) + position;
    }

    /// <summary>Whether the triangle's box (with a proxy's margin) meets a box in the same frame.</summary>
    public bool Touches(in JBoundingBox box)
    {
        float m = GroundShape.TriangleMargin;
        return MathF.Min(MathF.Min(A.X, B.X), C.X) - m <= box.Max.X && MathF.Max(MathF.Max(A.X, B.X), C.X) + m >= box.Min.X &&
               MathF.Min(MathF.Min(A.Y, B.Y), C.Y) - m <= box.Max.Y && MathF.Max(MathF.Max(A.Y, B.Y), C.Y) + m >= box.Min.Y &&
               MathF.Min(MathF.Min(A.Z, B.Z), C.Z) - m <= box.Max.Z && MathF.Max(MathF.Max(A.Z, B.Z), C.Z) + m >= box.Min.Z;
    }

    /// <summary>The triangle's world box as a mesh triangle's proxy has it (a hundredth of margin),
    /// and how far its farthest box corner lies from the body's position.</summary>
    public JBoundingBox Bounds(in JQuaternion orientation, in JVector position, out float extent)
    {
        JVector a = JVector.Transform(in A, in orientation);
        JVector b = JVector.Transform(in B, in orientation);
        JVector c = JVector.Transform(in C, in orientation);
        JBoundingBox box = JBoundingBox.SmallBox;
        JBoundingBox.AddPointInPlace(ref box, in a);
        JBoundingBox.AddPointInPlace(ref box, in b);
        JBoundingBox.AddPointInPlace(ref box, in c);
        var margin = new JVector(GroundShape.TriangleMargin);
        box.Min += position - margin;
        box.Max += position + margin;
        extent = JVector.Max(JVector.Abs(box.Min - position), JVector.Abs(box.Max - position)).Length();
        return box;
    }
}
