using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Demo;

/// <summary>
/// A first-person player on the engine's character controller: W A S D (or the up and down
/// arrows) walk and strafe, Shift runs, the mouse turns the body and tilts the <see cref="head"/>, the left and
/// right arrows turn as well (for a touchpad, and for scripts, which have no mouse motion).
/// Gravity pulls the player down off ledges. Turning is relative to the current pose, so a parent
/// that carries and turns the player (the endless corridor) keeps its turn. While live, it asks the
/// host to hold the mouse pointer in the window.
/// </summary>
public sealed class FirstPersonWalker : Component
{
    /// <summary>The camera rig tilted by the mouse's vertical motion.</summary>
    public Transform? head;

    /// <summary>Units per second.</summary>
    public float walkSpeed = 4.5f;

    /// <summary>Units per second while Shift is held.</summary>
    public float runSpeed = 8f;

    /// <summary>Degrees per unit of the "Mouse X" / "Mouse Y" axes.</summary>
    public float lookSensitivity = 1.6f;

    /// <summary>Degrees per second while an arrow key is held.</summary>
    public float turnSpeed = 90f;

    /// <summary>The head tilts no further up or down than this, in degrees.</summary>
    public float maxPitch = 80f;

    private const float Gravity = 9.81f;

    // A small downward push while standing keeps the controller on the ground over seams.
    private const float GroundedFallSpeed = 2f;

    private CharacterController? _controller;
    private float _pitch;
    private float _fallSpeed;

    // The first frames after the pointer is captured carry the jump to the window's centre.
    private int _mouseFramesToSkip;

    protected override void Awake() => _controller = GetComponent<CharacterController>();

    protected override void OnEnable()
    {
        Input.CursorLocked = true;
        _mouseFramesToSkip = 2;
    }

    protected override void OnDisable() => Input.CursorLocked = false;

    protected override void Update()
    {
        float dt = Time.Delta;
        Look(dt);
        Walk(dt);
    }

    private void Look(float dt)
    {
        float mouseX = 0f, mouseY = 0f;
        if (_mouseFramesToSkip > 0)
        {
            _mouseFramesToSkip--;
        }
        else
        {
            mouseX = Input.GetAxis("Mouse X");
            mouseY = Input.GetAxis("Mouse Y");
        }

        float keysTurn = (Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f);
        float yaw = (mouseX * lookSensitivity) + (keysTurn * turnSpeed * dt);
        if (yaw != 0f)
        {
            Transform.Rotate(Vector3.UnitY, yaw, Space.World);
        }

        if (head.IsAlive())
        {
            _pitch = Math.Clamp(_pitch - (mouseY * lookSensitivity), -maxPitch, maxPitch);
            head!.LocalEulerAngles = new Vector3(_pitch, 0f, 0f);
        }
    }

    private void Walk(float dt)
    {
        if (_controller is null || !_controller.IsLive)
        {
            return;
        }

        float forward = Held(Key.W, Key.Up) - Held(Key.S, Key.Down);
        float strafe = Held(Key.D) - Held(Key.A);
        Vector3 ahead = Flat(Transform.Forward);
        Vector3 right = Flat(Transform.Right);
        Vector3 walk = (ahead * forward) + (right * strafe);
        if (walk.LengthSquared() > 1f)
        {
            walk = Vector3.Normalize(walk);
        }

        _fallSpeed = _controller.IsGrounded ? GroundedFallSpeed : _fallSpeed + (Gravity * dt);
        float speed = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? runSpeed : walkSpeed;
        Vector3 motion = ((walk * speed) - (Vector3.UnitY * _fallSpeed)) * dt;
        _controller.Move(motion);
    }

    private float Held(Key key, Key alternative = Key.None) =>
        Input.GetKey(key) || (alternative != Key.None && Input.GetKey(alternative)) ? 1f : 0f;

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
    }
}
