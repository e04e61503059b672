using System.Collections;
using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.UI;

namespace Vantrell.Game.Player;

/// <summary>
/// Flies the player's helicopter. Each physics step moves the whole object along world axes
/// (forward at <see cref="moveSpeed"/>, sideways and up/down from the joystick), tilts the active
/// model, sets the rotor pitch, reports altitude and border to the director and ends the mission
/// when the operation area is left. Trigger contacts handle the finish line, radar areas, the sea
/// and the terrain; <see cref="ShootDownByMissile"/> is the air defence's kill.
/// <para>Expected object: a rigid body held by its constraints with gravity off; child 0 the
/// crash effect (inactive); children 1 to 4 the four models (inactive).</para>
/// </summary>
public sealed class PlayerMovement : Component
{
    public const float StickSpeed = 14f;
    public const float PitchDeflection = 30f;
    public const float YawDeflection = 15f;
    public const float RollDeflection = 30f;
    public const float HighAltitude = 80f;
    public const float LowAltitude = 20f;
    public const float BorderWarning = 350f;
    public const float SideLimit = 400f;
    public const float Ceiling = 100f;

    public Joystick? variableJoystickVer;

    /// <summary>Forward speed along world +z in units per second; 0 after a shoot-down.</summary>
    public float moveSpeed = 5f;

    public AudioSource? rotorAudio;

    public bool finished;

    /// <summary>The active helicopter model (not the selected index of <see cref="GameManager"/>).</summary>
    public SceneObject? currentUav;

    /// <summary>The active model's world Euler angles at start: its neutral attitude.</summary>
    public Vector3 heliInitialRotation;

    protected override void Awake()
    {
        Vector3 position = Transform.Position;
        Transform.Position = new Vector3(Random.Range(-200, 200), position.Y, position.Z);
    }

    protected override void Start()
    {
        int model = GameManager.GetCurrentUav();
        currentUav = Transform.GetChild(model).SceneObject;
        currentUav.SetActive(true);
        heliInitialRotation = currentUav.Transform.EulerAngles;
    }

    protected override void FixedUpdate()
    {
        float h = variableJoystickVer?.Horizontal ?? 0f;
        float v = variableJoystickVer?.Vertical ?? 0f;
        float dt = Time.Delta;

        Transform.Translate(new Vector3(StickSpeed * h * dt, StickSpeed * v * dt, moveSpeed * dt), Space.World);

        if (currentUav is not null)
        {
            Vector3 neutral = heliInitialRotation;
            currentUav.Transform.EulerAngles = new Vector3(
                neutral.X - (PitchDeflection * v),
                neutral.Y + (YawDeflection * h),
                neutral.Z - (RollDeflection * h));
        }

        if (rotorAudio is not null)
        {
            rotorAudio.Pitch = 1f + (0.5f * MathF.Max(MathF.Abs(h), MathF.Abs(v)));
        }

        Vector3 position = Transform.Position;
        UIManager? director = UIManager.Instance.IsAlive() ? UIManager.Instance : null;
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

        if (position.Y > Ceiling && !finished)
        {
            LeaveOperationArea();
        }

        director?.BorderAlarm(position.X > BorderWarning || position.X < -BorderWarning);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.SceneObject.Tag;
        if (tag == "FinishLine" && !finished)
        {
            StartFinish(1f, true, string.Empty);
            DisableCameraFollow();
        }

        if (tag == "Radar")
        {
            MeshRenderer? dome = other.GetComponent<MeshRenderer>();
            if (dome is not null)
            {
                dome.Enabled = false;
            }

            Transform? site = other.Transform.Parent?.Parent;
            if (site is not null && site.ChildCount > 0)
            {
                site.GetChild(0).SceneObject.SetActive(true);
            }
        }

        if (tag == "Sea")
        {
            StartFinish(1f, false, MissionTexts.DownInTheSea);
            DisableCameraFollow();
        }

        if (tag == "Terrain")
        {
            ShootDownByMissile();
        }
    }

    /// <summary>The helicopter is hit: it stops flying forward, falls and tumbles, and burns.</summary>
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

        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).SceneObject.SetActive(true);
        }
    }

    private void LeaveOperationArea()
    {
        finished = true;
        StartFinish(2f, false, MissionTexts.OutOfOperationArea);
        DisableCameraFollow();
    }

    private void StartFinish(float delay, bool isWin, string shootBy)
    {
        UIManager? director = UIManager.Instance;
        if (director.IsAlive())
        {
            IEnumerator routine = director!.Finish(delay, isWin, shootBy);
            StartRoutine(routine);
        }
    }

    private void DisableCameraFollow()
    {
        Camera? main = Camera.FindMain(Engine);
        CameraSmoothFollow? follow = main?.GetComponent<CameraSmoothFollow>();
        if (follow is not null)
        {
            follow.Enabled = false;
        }
    }
}
