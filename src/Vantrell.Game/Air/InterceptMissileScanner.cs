using System.Collections;
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Air;

/// <summary>
/// An interceptor site's radar. Every <see cref="ScanSpeed"/> seconds it collects the colliders on
/// <see cref="Mask"/> (triggers included) within <see cref="ScanRadius"/>, and for each whose
/// transform lies strictly inside the cone of <see cref="ViewAngle"/> around its forward axis it
/// asks <see cref="InterceptMissileController"/> to fire — once per target per
/// <see cref="MemorySeconds"/>. A target is the transform of the collider found, so two colliders
/// on two transforms are two targets. A target seen while nothing is loaded is not remembered:
/// the first scan after the reload fires at it.
/// </summary>
public sealed class InterceptMissileScanner : Component
{
    public const string NoControllerMessage = "No controller found, Please drag it into this script";

    /// <summary>Seconds a fired-at target is left alone.</summary>
    public const float MemorySeconds = 10f;

    /// <summary>Seconds between two scans, read anew before every wait; 0 scans every frame.</summary>
    public float ScanSpeed;

    /// <summary>Full opening angle of the scan cone in degrees.</summary>
    public float ViewAngle;

    public int Mask;

    public float ScanRadius;

    public bool ShowGizmos;

    public InterceptMissileController? InterceptMissileController;

    // Room from the site's making on for more than a scan ever sees at once (the helicopter, its
    // missiles and flares): the scans of play then allocate nothing.
    private const int ScanRoom = 16;

    /// <summary>Targets accepted by the latest scan (for the debug drawing).</summary>
    public readonly List<Transform> targetList = new(ScanRoom);

    /// <summary>Targets fired at during the last <see cref="MemorySeconds"/>.</summary>
    public readonly List<Transform> curretTargets = new(ScanRoom);

    private readonly List<Collider> _found = new(ScanRoom);

    // The scan and one forgetting per target remembered: room for more than a site's tubes.
    private const int RoutineRoom = 8;

    private Action<object>? _forget;

    protected override void Awake()
    {
        _forget = Forget;
        KeepRoomForRoutines(RoutineRoom);
    }

    protected override void Start()
    {
        StartRoutine(ScanIteration());
        if (InterceptMissileController is null)
        {
            Log.Info(NoControllerMessage);
        }
    }

    public IEnumerator ScanIteration()
    {
        while (true)
        {
            yield return ScanSpeed > 0f ? Wait.Seconds(ScanSpeed) : null;
            ScanForTarget();
        }
    }

    public void ScanForTarget()
    {
        targetList.Clear();
        Vector3 origin = Transform.Position;
        Physics.OverlapSphere(origin, MathF.Max(ScanRadius, 0f), Mask, _found, includeTriggers: true);
        Vector3 forward = Transform.Forward;
        foreach (Collider collider in _found)
        {
            Transform seen = collider.Transform;
            Vector3 toTarget = Vectors.SafeNormalize(seen.Position - origin);
            if (Vectors.Angle(forward, toTarget) < ViewAngle * 0.5f)
            {
                targetList.Add(seen);
                SetTargetMissile(seen);
            }
        }

        _found.Clear();
    }

    public void SetTargetMissile(Transform targetPosition)
    {
        if (curretTargets.Contains(targetPosition))
        {
            return;
        }

        InterceptMissileController? launcher = InterceptMissileController;
        if (!launcher.IsAlive() || launcher!.loadedMissileCount <= 0f)
        {
            return;
        }

        launcher.target = targetPosition;
        launcher.Launch(targetPosition);
        curretTargets.Add(targetPosition);
        ClearCurrentTarget(targetPosition);
    }

    /// <summary>Forgets <paramref name="current"/> <see cref="MemorySeconds"/> from now, so that it
    /// can be fired at again.</summary>
    public void ClearCurrentTarget(Transform current)
    {
        ArgumentNullException.ThrowIfNull(current);
        CallAfter(MemorySeconds, _forget ??= Forget, current);
    }

    private void Forget(object current) => curretTargets.Remove((Transform)current);

    /// <summary>The horizontal unit direction at <paramref name="angle"/> degrees from the
    /// scanner's yaw.</summary>
    public Vector3 GetViewAngle(float angle)
    {
        float theta = (Transform.EulerAngles.Y + angle) * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(theta), 0f, MathF.Cos(theta));
    }

    protected override void LateUpdate()
    {
        if (!ShowGizmos || Engine.GetSystem<DebugDraw>() is not { } draw)
        {
            return;
        }

        Vector3 origin = Transform.Position;
        draw.WireSphere(origin, ScanRadius, Color.Black);
        draw.Line(origin, origin + (GetViewAngle(ViewAngle * 0.5f) * ScanRadius), Color.Black);
        draw.Line(origin, origin + (GetViewAngle(ViewAngle * -0.5f) * ScanRadius), Color.Black);
        foreach (Transform t in targetList)
        {
            if (t.IsAlive())
            {
                draw.Line(origin, t.Position, Color.Red);
            }
        }
    }
}
