using Vantrell.Game.Air;
using Vantrell.Game.Autopilot;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Tests.Air;

/// <summary>The missile viewer in the mission: "x" shows an interceptor in flight, never one still
/// in its tube (whose view is the sky above it).</summary>
[Collection(GameStatics.Name)]
public sealed class InterceptorViewTests
{
    [Fact]
    public void Once_an_interceptor_leaves_its_site_x_shows_it_in_flight_and_before_that_the_keys_show_nothing()
    {
        CameraManager.CameraTargets.Clear();
        // Seed 2: the pilot's line takes the helicopter into the first site's cone 6 s in.
        using SceneFixture mission = SceneFixture.Battlefield(seed: 2);
        mission.Engine.AddSystem(new ComputerPilot(mission.Engine));
        InterceptorViewSwitch view = mission.Get<InterceptorViewSwitch>(CameraRigBuilder.ViewerName);
        CameraManager viewer = mission.Get<CameraManager>(CameraRigBuilder.ViewerName);
        Camera missionCamera = mission.Get<Camera>(CameraRigBuilder.MainCameraName);

        mission.Run(3f);
        mission.Tap(Key.X);
        bool viewedBeforeLaunch = view.IsViewing;
        InterceptMissile? flying = FirstLaunch(mission);

        mission.Run(1.2f);
        mission.Tap(Key.X);

        Assert.False(viewedBeforeLaunch);
        Assert.NotNull(flying);
        Assert.True(view.IsViewing);
        Assert.Same(flying.Transform, CameraManager.CameraTargets[viewer.currentTarget]);
        Assert.False(missionCamera.Enabled);
        Assert.Equal(flying.Transform.Position + viewer.offset, viewer.Camera!.Transform.Position);
    }

    /// <summary>Runs the mission to the frame in which the first interceptor leaves its site (within 10 s).</summary>
    private static InterceptMissile? FirstLaunch(SceneFixture mission)
    {
        for (int frame = 0; frame < 500; frame++)
        {
            mission.Step();
            foreach (Transform? entry in CameraManager.CameraTargets)
            {
                if (entry.IsAlive() && entry.SceneObject.GetComponent<InterceptMissile>() is { isLaunch: true } launched)
                {
                    return launched;
                }
            }
        }

        return null;
    }
}
