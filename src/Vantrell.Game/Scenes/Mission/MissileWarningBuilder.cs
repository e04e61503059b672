using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Hud;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>
/// The missile warning on the mission HUD: the blinking "MISSILE" sign "missileWarning" under the
/// crosshair, below the area warning's line, the red arrow "missileArrow" riding the ellipse of an
/// edge frame inset from the screen's border, and the looping warning beep, all driven by a
/// <see cref="MissileWarning"/> that watches the missiles aimed at the helicopter.
/// </summary>
public static class MissileWarningBuilder
{
    public const string WarningName = "MissileWarning";
    public const string SignName = "missileWarning";
    public const string ArrowName = "missileArrow";
    public const string EdgeName = "missileArrowEdge";
    public const string SignText = "MISSILE";

    /// <summary>Distance of the arrow's path from the screen's border in the middle of each edge,
    /// in reference pixels.</summary>
    public const float EdgeInset = 110f;

    public static MissileWarning Build(Engine engine, Canvas canvas, IncomingMissiles watched)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(canvas);
        Transform root = canvas.Transform;
        Text sign = UiFactory.Text(root, SignName, SignText, 40, Anchors.Center, new Vector2(0f, 118f), new Vector2(320f, 56f), TextAlignment.MiddleCenter)
            .Bold().Outlined().Colored(UiStyle.Warning);
        RectTransform edge = UiFactory.Stretched(root, EdgeName, EdgeInset);
        Image arrow = UiFactory.Image(edge.Transform, ArrowName, ImageShape.Arrow, Anchors.Center, Vector2.Zero, new Vector2(54f, 72f));
        arrow.thickness = 16f;
        arrow.color = UiStyle.Warning;

        SceneObject host = engine.CreateObject(WarningName);
        AudioSource tone = host.Add(new AudioSource { clip = SoundLibrary.AlarmBeep, loop = true, playOnAwake = false, volume = 0.5f });
        return host.Add(new MissileWarning { watched = watched, sign = sign, arrow = arrow, edge = edge, tone = tone });
    }
}
