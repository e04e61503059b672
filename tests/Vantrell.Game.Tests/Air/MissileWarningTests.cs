/*
 * Checks that the HUD warns of a homing missile with a sign, an arrow and a tone, and that the
 * arrow shows which way to turn. The constructor builds a watched object, a camera and the
 * warning, then runs one frame; tests add a missile through HomingMissile and step again. The
 * direction maths is also tested on its own through the static ScreenDirection.
 */
using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Hud;
using Vantrell.Game.Scenes.Mission;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.UI;

namespace Vantrell.Game.Tests.Air;

/// <summary>The HUD's missile warning over a camera looking along +z from the watched object.</summary>
[Collection(GameStatics.Name)]
public sealed class MissileWarningTests : IDisposable
{
    private readonly AirWorld _world = new();
    private readonly MissileWarning _warning;
    private readonly SceneObject _heli;

    public MissileWarningTests()
    {
        Engine e = _world.Engine;
        _heli = e.CreateObject("heli");
        e.CreateObject("camera").Add(new Camera()).Transform.Position = new Vector3(0f, 0f, -10f);
        // The watched object must exist first, because the warning is built on the
        // IncomingMissiles component added to it here.
        _warning = MissileWarningBuilder.Build(e, UiFactory.Canvas(e, "hud"), _heli.AddComponent<IncomingMissiles>());
        _world.Steps();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Without_a_missile_closing_in_sign_arrow_and_tone_are_off()
    {
        Assert.False(_warning.IsWarning);
        Assert.False(_warning.sign!.SceneObject.ActiveInHierarchy);
        Assert.False(_warning.arrow!.SceneObject.ActiveInHierarchy);
        Assert.False(_warning.tone!.IsPlaying);
    }

    [Fact]
    public void Silenced_at_the_mission_end_it_stays_down_with_a_missile_still_closing_in()
    {
        HomingMissile(new Vector3(300f, 0f, 100f));
        _world.Steps(2);
        // Noted before silencing, so the test cannot pass merely because the warning never came
        // on.
        bool warnedFirst = _warning.IsWarning && _warning.tone!.IsPlaying;

        _warning.Silence();
        _world.Steps(3);

        Assert.True(warnedFirst);
        Assert.False(_warning.sign!.SceneObject.ActiveInHierarchy);
        Assert.False(_warning.arrow!.SceneObject.ActiveInHierarchy);
        Assert.False(_warning.tone!.IsPlaying);
    }

    [Fact]
    public void A_homing_missile_on_the_right_shows_the_sign_and_an_arrow_on_the_right_edge_until_it_is_gone()
    {
        SceneObject missile = HomingMissile(new Vector3(300f, 0f, 100f));
        _world.Steps(2);

        Assert.True(_warning.IsWarning);
        Assert.True(_warning.sign!.SceneObject.ActiveInHierarchy);
        Assert.Equal(MissileWarningBuilder.SignText, _warning.sign.text);
        RectTransform arrow = _warning.arrow!.SceneObject.GetComponent<RectTransform>()!;
        UiRect edge = _warning.edge!.Rect;
        // Dividing by half the width and height turns the edge ellipse into a unit circle. On an
        // 800 by 600 edge, an arrow at (400, 0) becomes (1, 0), of length 1.
        Vector2 onEllipse = arrow.anchoredPosition / new Vector2(edge.Width * 0.5f, edge.Height * 0.5f);
        Assert.Equal(1f, onEllipse.Length(), 3);
        Assert.True(arrow.anchoredPosition.X > 0f);
        // Centred on -90, the rotation expected for an arrow on the right, with 30 degrees of play
        // either way.
        Assert.InRange(arrow.rotation, -120f, -60f);

        _world.Engine.Destroy(missile);
        _world.Steps(2);
        Assert.False(_warning.IsWarning);
        Assert.False(_warning.arrow.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Screen y grows downward: a point below and ahead gives +1. Behind the camera a plain
    /// perspective divide would mirror the point, 50 / -100 giving left, but the pilot must still
    /// be told to turn right.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, -100f, 1f, 0f)]
    [InlineData(0f, 40f, -100f, 0f, -1f)]
    [InlineData(-50f, 0f, 100f, -1f, 0f)]
    [InlineData(0f, -30f, 100f, 0f, 1f)]
    public void The_screen_direction_points_the_way_to_turn_also_for_a_point_behind(float x, float y, float z, float dx, float dy)
    {
        // This camera stands at the origin, unlike the one from the constructor, so the points in
        // the cases are also offsets from the camera.
        Camera view = _world.Engine.CreateObject("view").Add(new Camera());

        Vector2 direction = MissileWarning.ScreenDirection(view, new Vector3(x, y, z));

        Assert.True(Vector2.Dot(direction, new Vector2(dx, dy)) > 0.999f);
    }

    private SceneObject HomingMissile(Vector3 position)
    {
        SceneObject missile = _world.Engine.CreateObject("missile");
        missile.Transform.Position = position;
        // The huge mass keeps the missile almost where it was placed, so the arrow's expected side
        // does not change during the steps.
        missile.Add(new Rigidbody { Mass = 1e7f, UseGravity = false });
        // The tag is what the missile looks for as its target, so it is set before the behaviour
        // is added. The test without a missile never sets it.
        _heli.Tag = "Player";
        missile.Add(new MissileBehaviour());
        return missile;
    }
}
