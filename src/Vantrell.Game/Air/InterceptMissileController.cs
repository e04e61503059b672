using System.Collections;
using System.Numerics;
using Vantrell.Game.Player;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Scenes;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Air;

/// <summary>
/// An interceptor site's launcher. It loads one <see cref="missile"/> copy per launch spot from its
/// finite stock <see cref="MissileCount"/>, turns <see cref="HorizontalPivot"/> toward
/// <see cref="target"/> every frame and fires the most recently loaded missile per request. Once
/// every spot is empty it reloads after <see cref="ReloadSeconds"/>; an empty stock leaves it
/// silent for good. It does not wait for its head to face the target: a missile leaves along its
/// spot's direction at that moment.
/// <para>Each loaded missile sits at <see cref="LoadOffset"/> in its spot's frame, so the scene
/// places the spots that far from the rails. Every loaded missile's transform joins the missile
/// viewer's <see cref="CameraManager.CameraTargets"/>.</para>
/// </summary>
public sealed class InterceptMissileController : Component
{
    public const string NoLaunchSpotMessage = "No LaunchSpot found, Please drag it into this script";

    public const float ReloadSeconds = 2f;

    /// <summary>Where a loaded missile sits in its launch spot's frame.</summary>
    public static readonly Vector3 LoadOffset = new(0f, 8f, -0.3f);

    /// <summary>The part of the launcher that turns about the vertical toward the target.</summary>
    public Transform? HorizontalPivot;

    public bool RotationLimit;

    /// <summary>Largest turn to the right of the launcher's forward axis, in degrees.</summary>
    public float RightRotationLimit;

    /// <summary>Largest turn to the left of the launcher's forward axis, in degrees.</summary>
    public float LeftRotationLimit;

    /// <summary>Degrees per second of the pivot.</summary>
    public float TurnSpeed;

    /// <summary>Missiles not yet loaded; a stock that is not whole ends below 0.</summary>
    public float MissileCount;

    public Transform?[] LaunchSpot = [];

    public Template? missile;

    /// <summary>What the head turns toward: set on every launch request, never cleared after.</summary>
    public Transform? target;

    /// <summary>Missiles on the spots; always the length of <see cref="loadedMissile"/>.</summary>
    public float loadedMissileCount;

    /// <summary>Loaded missiles in load order.</summary>
    public readonly List<InterceptMissile> loadedMissile = [];

    protected override void Start()
    {
        target = null;
        CameraManager.ForgetEndedScenes();
        SpawnMissile();
    }

    protected override void Update() => HorizontalRotation();

    /// <summary>Sets the head's target and fires at it; with nothing loaded nothing leaves.</summary>
    public void SetTargetMissile(Transform? targetPosition)
    {
        target = targetPosition;
        Launch(targetPosition);
    }

    /// <summary>Fires the missile loaded last (on the spot latest in the array that holds one).</summary>
    public void Launch(Transform? targetPosition)
    {
        int index = (int)loadedMissileCount - 1;
        if (index < 0 || index >= loadedMissile.Count)
        {
            return;
        }

        InterceptMissile leaving = loadedMissile[index];
        loadedMissile.RemoveAt(index);
        loadedMissileCount--;
        if (leaving.IsAlive())
        {
            leaving.Launch(targetPosition);
            leaving.Transform.SetParent(null, keepWorldPose: true);
        }

        if (loadedMissileCount <= 0f)
        {
            StartRoutine(RespawnMissile());
        }
    }

    /// <summary>Loads the stock onto the spots, in array order, while it lasts.</summary>
    public void SpawnMissile()
    {
        if (LaunchSpot.Length == 0)
        {
            Log.Info(NoLaunchSpotMessage);
            return;
        }

        if (missile is null)
        {
            return;
        }

        foreach (Transform? spot in LaunchSpot)
        {
            if (MissileCount <= 0f)
            {
                break;
            }

            if (!spot.IsAlive())
            {
                continue;
            }

            SceneObject copy = Instantiate(missile, spot!.Position, spot.Rotation, spot);
            copy.Transform.LocalPosition = LoadOffset;
            InterceptMissile? loaded = copy.GetComponent<InterceptMissile>();
            if (loaded is null)
            {
                Destroy(copy);
                continue;
            }

            loadedMissile.Add(loaded);
            CameraManager.CameraTargets.Add(copy.Transform);
            loadedMissileCount++;
            MissileCount--;
        }
    }

    public IEnumerator RespawnMissile()
    {
        yield return Wait.Seconds(ReloadSeconds);
        if (MissileCount <= 0f)
        {
            yield return null;
        }

        SpawnMissile();
    }

    /// <summary>Turns the pivot toward the target's horizontal direction in the launcher's frame,
    /// within the sector when <see cref="RotationLimit"/> is set, at most <see cref="TurnSpeed"/>.</summary>
    public void HorizontalRotation()
    {
        if (!HorizontalPivot.IsAlive() || !target.IsAlive())
        {
            return;
        }

        Vector3 local = Transform.InverseTransformPoint(target!.Position);
        var direction = new Vector3(local.X, 0f, local.Z);
        if (RotationLimit)
        {
            float limit = local.X >= 0f ? RightRotationLimit : LeftRotationLimit;
            direction = Vectors.RotateTowards(Vector3.UnitZ, direction, limit * MathUtil.Deg2Rad, 0f);
        }

        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        Quaternion wanted = Rotations.LookRotation(direction, Vector3.UnitY);
        HorizontalPivot!.LocalRotation = Rotations.RotateTowards(HorizontalPivot.LocalRotation, wanted, TurnSpeed * Time.Delta);
        Engine.GetSystem<DebugDraw>()?.Line(HorizontalPivot.Position, target.Position, Color.Red);
    }
}
