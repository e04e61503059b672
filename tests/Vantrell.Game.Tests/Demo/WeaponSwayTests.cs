/*
 * Steps a flare range scene with scripted mouse axes and compares the held gun's local position
 * with the easing formula worked out in the test. A second test runs one GUI pass and looks for
 * the reload hint among the recorded labels. The class shares the GameStatics collection, so its
 * tests do not run in parallel with others in it.
 */
using System.Numerics;
using Vantrell.Game.Demo;
using Vantrell.Game.Scenes.Demo;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Demo;

/// <summary>The held gun trails the mouse and settles back; the reload hint is drawn every GUI pass.</summary>
[Collection(GameStatics.Name)]
public sealed class WeaponSwayTests
{
    [Fact]
    public void The_gun_eases_toward_its_rest_shifted_by_the_mouse_motion_and_settles_back_when_the_mouse_rests()
    {
        using var range = new FlareRange();
        swayc sway = range.World.Find(DemoPlayerBuilder.HeadName).GetComponent<swayc>()!;
        var gun = range.World.Find(FlareGunScene.GunName).Transform;

        range.World.Engine.Input.SetAxis("Mouse X", 6f);
        range.World.Engine.Input.SetAxis("Mouse Y", -3f);
        range.World.Step();

        float dt = range.World.Engine.Time.Delta;
        // The comparison below is exact, so the factors are multiplied in this order; regrouping
        // them could change the last float bit.
        Vector3 target = FlareGunScene.GunRest + new Vector3(6f * dt * sway.moveAmount, -3f * dt * sway.moveAmount, 0f);
        Assert.Equal(target, sway.newGunPosition);
        Vector3 expected = Vector3.Lerp(FlareGunScene.GunRest, target, sway.moveSpeed * dt);
        Assert.True(Vector3.Distance(expected, gun.LocalPosition) < 1e-5f, $"one step of easing ({gun.LocalPosition})");

        range.World.Engine.Input.SetAxis("Mouse X", 0f);
        range.World.Engine.Input.SetAxis("Mouse Y", 0f);
        // With both axes at zero the target is the rest position again, and two seconds of easing
        // must close the gap to under 1e-4.
        range.World.Run(2f);
        Assert.True(Vector3.Distance(FlareGunScene.GunRest, gun.LocalPosition) < 1e-4f, "back at rest");
    }

    [Fact]
    public void The_reload_hint_is_written_in_the_top_left_corner()
    {
        using var range = new FlareRange();

        range.World.Engine.RunGuiPass();

        Assert.Contains(range.World.Ui.GuiLabels, l => l.Text == swayc.ReloadHint && l.Rect == swayc.ReloadHintRect);
    }
}
