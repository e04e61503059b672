using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering;

/// <summary>
/// The volume a camera sees, for leaving out what cannot be in the picture: a sphere is visible
/// when it reaches inside all six sides (near, far, left, right, top, bottom).
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _position;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Vector3 _forward;
    private readonly float _tanH;
    private readonly float _tanV;
    private readonly float _normH;
    private readonly float _normV;
    private readonly float _near;
    private readonly float _far;

    public ViewFrustum(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        _position = position;
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _tanV = MathF.Tan(fieldOfViewDegrees * 0.5f * MathUtil.Deg2Rad);
        _tanH = _tanV * aspect;
        _normH = 1f / MathF.Sqrt(1f + (_tanH * _tanH));
        _normV = 1f / MathF.Sqrt(1f + (_tanV * _tanV));
        _near = near;
        _far = far;
    }

    /// <summary>The frustum of a camera, its far side at <paramref name="far"/>.</summary>
    public static ViewFrustum Of(Camera camera, float far) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.Aspect, camera.NearClipPlane, far);

    public bool Intersects(Vector3 center, float radius)
    {
        Vector3 d = center - _position;
        float z = Vector3.Dot(d, _forward);
        if (z + radius < _near || z - radius > _far)
        {
            return false;
        }

        float x = Vector3.Dot(d, _right);
        float y = Vector3.Dot(d, _up);
        float sideH = z * _tanH;
        float sideV = z * _tanV;
        return (x - sideH) * _normH <= radius && (-x - sideH) * _normH <= radius &&
               (y - sideV) * _normV <= radius && (-y - sideV) * _normV <= radius;
    }
}
