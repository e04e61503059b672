using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Hud;

/// <summary>
/// The HUD's missile warning: while a missile entered in <see cref="watched"/> closes in, the
/// <see cref="sign"/> blinks (<see cref="BlinkPeriod"/> real seconds per on-and-off, so it blinks
/// in slow motion too), <see cref="arrow"/> stands on the ellipse inscribed in <see cref="edge"/>
/// on the line from the screen's centre toward the nearest such missile and points at it, and
/// <see cref="tone"/> loops. With no missile closing in all three are off.
/// </summary>
public sealed class MissileWarning : Component
{
    public const float BlinkPeriod = 0.5f;

    /// <summary>Share of <see cref="BlinkPeriod"/> the sign is shown.</summary>
    public const float BlinkOnShare = 0.6f;

    public IncomingMissiles? watched;

    public Text? sign;

    public Image? arrow;

    /// <summary>A stretched rect inside the canvas whose border the arrow rides on.</summary>
    public RectTransform? edge;

    public AudioSource? tone;

    public bool IsWarning { get; private set; }

    protected override void Start() => Show(false);

    protected override void Update()
    {
        Transform? missile = null;
        bool warning = watched.IsAlive() && watched!.TryGetNearest(watched.Transform.Position, out missile);
        if (warning != IsWarning)
        {
            Show(warning);
        }

        if (!warning)
        {
            return;
        }

        if (sign is not null)
        {
            float phase = Time.UnscaledNow % BlinkPeriod / BlinkPeriod;
            sign.color = sign.color.WithAlpha(phase < BlinkOnShare ? 1f : 0.15f);
        }

        if (Camera.Main(Engine) is { } view && arrow is not null && edge is not null)
        {
            PlaceArrow(view, missile!.Position);
        }
    }

    /// <summary>The direction on the screen from its centre toward a world point, also for a point
    /// behind the camera (whose projection would point the other way); zero for the centre.</summary>
    public static Vector2 ScreenDirection(Camera view, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(view);
        Vector3 local = Vector3.Transform(world - view.Transform.Position, Quaternion.Inverse(view.Transform.Rotation));

        // Screen x grows to the right (+x), screen y downward (−y); a point behind has no
        // projection, but its sideways and vertical offsets still say which way to turn.
        var direction = new Vector2(local.X, -local.Y);
        if (local.Z > 0f)
        {
            direction /= local.Z;
        }

        return direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
    }

    private void PlaceArrow(Camera view, Vector3 threat)
    {
        Vector2 direction = ScreenDirection(view, threat);
        if (direction == Vector2.Zero)
        {
            direction = new Vector2(0f, 1f);
        }

        // The arrow rides the ellipse inscribed in the edge frame: on the frame's sides in the
        // middle of each edge, and clear of the HUD's corner read-outs and controls on the diagonals.
        UiRect area = edge!.Rect;
        float a = MathF.Max(area.Width * 0.5f, 1f);
        float b = MathF.Max(area.Height * 0.5f, 1f);
        float reach = 1f / MathF.Sqrt((direction.X * direction.X / (a * a)) + (direction.Y * direction.Y / (b * b)));
        RectTransform? place = arrow!.SceneObject.GetComponent<RectTransform>();
        if (place is null)
        {
            return;
        }

        place.anchoredPosition = direction * reach;

        // The arrow's shape points up (screen −y); turning it counter-clockwise by θ points it
        // at (−sin θ, −cos θ).
        place.rotation = MathF.Atan2(-direction.X, -direction.Y) * 180f / MathF.PI;
    }

    /// <summary>Takes the warning down for good (the mission has ended): sign, arrow and tone.</summary>
    public void Silence()
    {
        Show(false);
        Enabled = false;
    }

    private void Show(bool on)
    {
        IsWarning = on;
        sign?.SceneObject.SetActive(on);
        arrow?.SceneObject.SetActive(on);
        if (tone is null)
        {
            return;
        }

        if (on)
        {
            tone.Play();
        }
        else
        {
            tone.Stop();
        }
    }
}
