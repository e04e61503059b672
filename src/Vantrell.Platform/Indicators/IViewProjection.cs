using System.Numerics;

namespace Vantrell.Platform.Indicators;

/// <summary>
/// What the indicator overlay needs of a camera. The renderer's camera implements it directly (its
/// <c>WorldToViewportPoint</c> has this contract) or through <see cref="ViewProjection.From"/>.
/// </summary>
public interface IViewProjection
{
    /// <summary>A world point in viewport terms: x from 0 at the view's left to 1 at its right, y from
    /// 0 at the bottom to 1 at the top, z the distance in front of the camera along its forward axis in
    /// scene units (negative behind it, where x and y come out mirrored through the view's centre, as
    /// a perspective division gives them).</summary>
    Vector3 WorldToViewportPoint(Vector3 world);
}

/// <summary>Adapters to <see cref="IViewProjection"/>.</summary>
public static class ViewProjection
{
    /// <summary>Wraps any function with the contract of <see cref="IViewProjection.WorldToViewportPoint"/>
    /// (for example a camera component's method group).</summary>
    public static IViewProjection From(Func<Vector3, Vector3> worldToViewportPoint) => new FunctionView(worldToViewportPoint);

    private sealed class FunctionView(Func<Vector3, Vector3> project) : IViewProjection
    {
        public Vector3 WorldToViewportPoint(Vector3 world) => project(world);
    }
}
