using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Immediate;

namespace Vantrell.Game.Demo;

#pragma warning disable CS8981 // The demo's sway keeps its documented lower-case name.

/// <summary>
/// Weapon sway on the camera rig: the held gun eases toward its rest position shifted by this
/// frame's mouse motion ("Mouse X", "Mouse Y" × frame time × <see cref="moveAmount"/>), so it lags
/// or leads the look (a negative amount makes it trail). It also writes the reload hint in the
/// screen's top-left corner.
/// </summary>
public sealed class swayc : Component
{
    public const string ReloadHint = "Press 'R' to reload";

    public static readonly UiRect ReloadHintRect = new(10f, 10f, 150f, 30f);

    /// <summary>Sway per unit of mouse movement per second.</summary>
    public float moveAmount = 1f;

    /// <summary>How fast (per second) the gun follows its sway position.</summary>
    public float moveSpeed = 2f;

    /// <summary>The gun model that sways.</summary>
    public SceneObject? gun;

    /// <summary>The gun's rest position in its parent's frame.</summary>
    public Vector3 defaultPosition;

    public Vector3 newGunPosition;

    public float moveOnX;

    public float moveOnY;

    protected override void Update()
    {
        moveOnX = Input.GetAxis("Mouse X") * Time.Delta * moveAmount;
        moveOnY = Input.GetAxis("Mouse Y") * Time.Delta * moveAmount;
        newGunPosition = new Vector3(defaultPosition.X + moveOnX, defaultPosition.Y + moveOnY, defaultPosition.Z);
        if (gun.IsAlive())
        {
            Transform t = gun!.Transform;
            t.LocalPosition = Vector3.Lerp(t.LocalPosition, newGunPosition, MathUtil.Clamp01(moveSpeed * Time.Delta));
        }
    }

    protected override void OnGUI() => ImmediateGui.Label(Engine, ReloadHintRect, ReloadHint);
}
