using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Player;

/// <summary>
/// Flies the player's helicopter. Each physics step moves the whole object along the world axes
/// (forward at <see cref="moveSpeed"/>, sideways and up or down from the stick), tilts the active
/// model, sets the rotor pitch, reports altitude and border to the director and ends the mission
/// when the operation area is left. Trigger contacts handle the finish line, radar areas, the sea
/// and the terrain; <see cref="ShootDownByMissile"/> is the air defence's kill.
/// <para>Expected object: a rigid body with gravity off, held by its constraints, and a collider
/// that meets the trigger volumes; child 0 the crash effect and children 1 to 4 the four models,
/// all inactive. Until a shoot-down the object's own rotation never changes: only the model tilts.</para>
/// <para>Every comparison with a limit is strict: a value exactly at a limit is inside.</para>
/// </summary>
public sealed class PlayerMovement : Component
{
    /// <summary>Units per second along world x and y at full stick.</summary>
    public const float StickSpeed = 14f;

    /// <summary>Degrees about x at full vertical stick (stick up lifts the nose).</summary>
    public const float PitchDeflection = 30f;

    /// <summary>Degrees about y at full horizontal stick.</summary>
    public const float YawDeflection = 15f;

    /// <summary>Degrees about z at full horizontal stick (banking into the turn).</summary>
    public const float RollDeflection = 30f;

    /// <summary>Rotor pitch added at full stick to the resting pitch of 1.</summary>
    public const float RotorPitchRange = 0.5f;

    public const float HighAltitude = 80f;
    public const float LowAltitude = 20f;

    /// <summary>|x| above this raises the director's border warning.</summary>
    public const float BorderWarning = 350f;

    /// <summary>|x| above this loses the mission.</summary>
    public const float SideLimit = 400f;

    /// <summary>A height above this loses the mission.</summary>
    public const float Ceiling = 100f;

    /// <summary>Start x is a whole number drawn from this value up to <see cref="StartXEnd"/> − 1.</summary>
    public const int StartXMin = -200;

    public const int StartXEnd = 200;

    public Joystick? variableJoystickVer;

    /// <summary>Forward speed along world +z in units per second; 0 after a shoot-down.</summary>
    public float moveSpeed = 5f;

    /// <summary>The looping rotor sound; only its pitch is set here.</summary>
    public AudioSource? rotorAudio;

    /// <summary>Set when the operation area is left: from then on the finish line starts no win and
    /// a shoot-down starts no end of its own.</summary>
    public bool finished;

    /// <summary>The active helicopter model (not the selected index of <see cref="GameManager"/>).</summary>
    public SceneObject? currentUav;

    /// <summary>The active model's world Euler angles at start, in degrees: its neutral attitude.</summary>
    public Vector3 heliInitialRotation;

    protected override void Awake()
    {
        Vector3 position = Transform.Position;
        Transform.Position = new Vector3(Random.Range(StartXMin, StartXEnd), position.Y, position.Z);
    }

    protected override void Start()
    {
        currentUav = Transform.GetChild(GameManager.GetCurrentUav()).SceneObject;
        currentUav.SetActive(true);
        heliInitialRotation = currentUav.Transform.EulerAngles;
    }

    protected override void FixedUpdate()
    {
        float h = variableJoystickVer?.Horizontal ?? 0f;
        float v = variableJoystickVer?.Vertical ?? 0f;
        float dt = Time.Delta;

        Transform.Translate(new Vector3(StickSpeed * h * dt, StickSpeed * v * dt, moveSpeed * dt), Space.World);

        if (currentUav.IsAlive())
        {
            currentUav.Transform.EulerAngles = new Vector3(
                heliInitialRotation.X - (PitchDeflection * v),
                heliInitialRotation.Y + (YawDeflection * h),
                heliInitialRotation.Z - (RollDeflection * h));
        }

        if (rotorAudio.IsAlive())
        {
            rotorAudio.pitch = 1f + (RotorPitchRange * MathF.Max(MathF.Abs(h), MathF.Abs(v)));
        }

        UIManager? director = Director();
        Vector3 position = Transform.Position;
        if (position.Y > HighAltitude)
        {
            director?.AltitudeAlarm(MissionTexts.HighAltitude);
        }
        else if (position.Y < LowAltitude)
        {
            director?.AltitudeAlarm(MissionTexts.LowAltitude);
        }
        else
        {
            director?.Altitude(position.Y);
        }

        if ((position.X > SideLimit || position.X < -SideLimit) && !finished)
        {
            LeaveOperationArea();
        }

        // Tested after the side limit, which sets `finished`: crossing both in one step ends once.
        if (position.Y > Ceiling && !finished)
        {
            LeaveOperationArea();
        }

        director?.BorderAlarm(position.X > BorderWarning || position.X < -BorderWarning);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject volume = other.SceneObject;
        if (volume.CompareTag(FlightTags.FinishLine) && !finished)
        {
            StartFinish(1f, true, string.Empty);
            DisableCameraFollow();
        }

        if (volume.CompareTag(FlightTags.Radar))
        {
            EnterRadarArea(volume);
        }

        if (volume.CompareTag(FlightTags.Sea))
        {
            StartFinish(1f, false, MissionTexts.DownInTheSea);
            DisableCameraFollow();
        }

        if (volume.CompareTag(FlightTags.Terrain))
        {
            ShootDownByMissile();
        }
    }

    /// <summary>The helicopter is hit: it stops flying forward, falls and tumbles, and burns. It
    /// does not set <see cref="finished"/>, so every further call starts a further end.</summary>
    public void ShootDownByMissile()
    {
        if (!finished)
        {
            StartFinish(2f, false, MissionTexts.ShotDown);
        }

        DisableCameraFollow();
        moveSpeed = 0f;
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.UseGravity = true;
            body.Constraints = RigidbodyConstraints.None;
        }

        Transform.GetChild(0).SceneObject.SetActive(true);
    }

    /// <summary>Hides the area's dome and wakes the site's homing missile: the volume lies two
    /// levels below the site, whose first child is the missile.</summary>
    private static void EnterRadarArea(SceneObject volume)
    {
        MeshRenderer? dome = volume.GetComponent<MeshRenderer>();
        if (dome is not null)
        {
            dome.Enabled = false;
        }

        Transform? site = volume.Transform.Parent?.Parent;
        if (site is not null && site.ChildCount > 0)
        {
            site.GetChild(0).SceneObject.SetActive(true);
        }
    }

    private void LeaveOperationArea()
    {
        finished = true;
        StartFinish(2f, false, MissionTexts.OutOfOperationArea);
        DisableCameraFollow();
    }

    /// <summary>Runs the director's end routine as a routine of this component, so it stops with
    /// the helicopter's object.</summary>
    private void StartFinish(float delay, bool isWin, string shootBy)
    {
        UIManager? director = Director();
        if (director is not null)
        {
            StartRoutine(director.Finish(delay, isWin, shootBy));
        }
    }

    private void DisableCameraFollow()
    {
        Camera? main = Camera.Main(Engine);
        CameraSmoothFollow? follow = main?.GetComponent<CameraSmoothFollow>();
        if (follow is not null)
        {
            follow.Enabled = false;
        }
    }

    private static UIManager? Director() => UIManager.Instance.IsAlive() ? UIManager.Instance : null;
}
