using System.Collections;
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Guns;

/// <summary>
/// A gun turret's eyes. Every <see cref="ScanSpeed"/> seconds it collects the colliders on
/// <see cref="Mask"/> (triggers included) inside a sphere of <see cref="ScanRadius"/> around it and
/// within half of <see cref="ViewAngle"/> of its forward axis, and writes the nearest or furthest
/// of them into its turret's <c>target</c>. A scan that sees nothing leaves the target as it was:
/// the scanner never clears it. A target is the transform of the collider found.
/// </summary>
public sealed class AntiMissileGunScanner : Component
{
    public const string NoControllerMessage = "No controller found, Please drag it into this script";

    /// <summary>Which of the seen colliders becomes the target.</summary>
    public enum Mode
    {
        NEAREST = 0,
        FURTHEST = 1,
    }

    /// <summary>Seconds between two scans (a period); read anew before every wait.</summary>
    public float ScanSpeed;

    /// <summary>Full opening angle of the scan cone, in degrees.</summary>
    public float ViewAngle;

    /// <summary>The physics layers a scan considers (bit n = layer n).</summary>
    public int Mask;

    public float ScanRadius;

    /// <summary>Draws the sphere, the cone's edges and lines to the seen targets in the debug view.</summary>
    public bool ShowGizmos;

    /// <summary>The turret this scanner feeds.</summary>
    public AntiMissileGunController? AntiMissileGunController;

    public Mode TurretModes = Mode.NEAREST;

    // Room from the gun's making on for more than a scan ever sees at once (the helicopter, its
    // missiles and flares): the scans of play then allocate nothing.
    private const int ScanRoom = 16;

    /// <summary>What the latest scan accepted, in the order the overlap query returned it.</summary>
    public readonly List<Transform> targetList = new(ScanRoom);

    private readonly List<Collider> _overlaps = new(ScanRoom);

    protected override void Start()
    {
        if (AntiMissileGunController is null)
        {
            Log.Warning(NoControllerMessage);
        }

        StartRoutine(ScanIteration());
    }

    /// <summary>Scans every <see cref="ScanSpeed"/> seconds for the scanner's whole life; the first
    /// scan comes one period after the start step.</summary>
    public IEnumerator ScanIteration()
    {
        while (true)
        {
            yield return Wait.Seconds(ScanSpeed);
            ScanForTarget();
        }
    }

    /// <summary>One scan and its selection.</summary>
    public void ScanForTarget()
    {
        targetList.Clear();
        _overlaps.Clear();
        Vector3 origin = Transform.Position;
        Vector3 forward = Transform.Forward;
        float halfAngle = ViewAngle * 0.5f;
        Physics.OverlapSphere(origin, ScanRadius, Mask, _overlaps, includeTriggers: true);
        foreach (Collider collider in _overlaps)
        {
            Transform t = collider.Transform;
            Vector3 toTarget = Vectors.SafeNormalize(t.Position - origin);
            if (Vectors.Angle(forward, toTarget) < halfAngle)
            {
                targetList.Add(t);
            }
        }

        _overlaps.Clear();
        if (TurretModes == Mode.FURTHEST)
        {
            SelectFurthersTarget();
        }
        else if (TurretModes == Mode.NEAREST)
        {
            SelectClosestTarget();
        }
    }

    /// <summary>The nearest accepted collider becomes the target; of equals the earliest wins.</summary>
    public void SelectClosestTarget() => Select(nearest: true);

    /// <summary>The furthest accepted collider becomes the target; of equals the earliest wins.</summary>
    public void SelectFurthersTarget() => Select(nearest: false);

    public void SetTargetGun(Transform targetPosition)
    {
        if (AntiMissileGunController is not null)
        {
            AntiMissileGunController.target = targetPosition;
        }
    }

    /// <summary>The horizontal unit direction at the scanner's yaw plus <paramref name="angle"/> degrees.</summary>
    public Vector3 GetViewAngle(float angle)
    {
        float radians = (Transform.EulerAngles.Y + angle) * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    private void Select(bool nearest)
    {
        if (targetList.Count == 0 || AntiMissileGunController is null)
        {
            return;
        }

        Vector3 origin = Transform.Position;
        Transform? best = null;
        float bestDistance = 0f;
        foreach (Transform t in targetList)
        {
            float d = Vector3.Distance(origin, t.Position);
            if (best is null || (nearest ? d < bestDistance : d > bestDistance))
            {
                best = t;
                bestDistance = d;
                AntiMissileGunController.target = t;
            }
        }
    }

    protected override void Update()
    {
        if (ShowGizmos)
        {
            DrawGizmos();
        }
    }

    private void DrawGizmos()
    {
        DebugDraw draw = Engine.DebugDraw;
        Vector3 origin = Transform.Position;
        draw.WireSphere(origin, ScanRadius, Color.Green);
        draw.Line(origin, origin + (GetViewAngle(ViewAngle * 0.5f) * ScanRadius), Color.Green);
        draw.Line(origin, origin + (GetViewAngle(ViewAngle * -0.5f) * ScanRadius), Color.Green);
        foreach (Transform t in targetList)
        {
            if (t.IsAlive())
            {
                draw.Line(origin, t.Position, Color.Red);
            }
        }
    }
}
