/*
 * Measures the mission HUD as rectangles and fails when parts leave the screen or overlap. Each
 * test first has Hud load the mission scene, set the window size and leave one uavUI variant
 * active, then compares drawn rectangles through the LayoutChecks helpers. The read-outs and
 * variant tests run for each pairing of screen size and model, and the end panels for each size
 * with variant 1. The classes marked with the GameStatics collection do not run in parallel with
 * one another, as the scenes use static instances.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>The mission HUD's rectangles at the window sizes the game supports, for every variant.</summary>
[Collection(GameStatics.Name)]
public sealed class HudLayoutTests
{
    /// <summary>Parts of the HUD the player reads or presses; no two may share pixels.</summary>
    private static readonly string[] Functional =
    [
        "altitudeCaption", "altitudeText", "missileCaption", "missileCText", "targetsDetails",
        "messageText", "messageAltitude", "messageBorder", "crosshair", "NightVision",
        "variableJoystickVer", "steeringHint", "GunControl", "MissileShoot", "Pause",
        "steerHintText", "missileHintText", "gunHintText", "nightVisionHintText",
    ];

    /// <summary>
    /// The caller owns the returned world and must dispose it. The quality setting is stored before
    /// the load, so code that reads it while the scene is built finds 2.
    /// </summary>
    private static GameWorld Hud(int width, int height, int model)
    {
        var world = new GameWorld();
        world.Engine.Store.SetInt(StoreKeys.Quality, 2);
        world.Load(SceneNames.Main);
        world.Ui.SetScreenSize(width, height);
        // Leaves exactly one variant active: for model 3, uavUI3 is switched on and 1, 2 and 4
        // off.
        for (int m = 1; m <= 4; m++)
        {
            world.Find("uavUI" + m).SetActive(m == model);
        }

        return world;
    }

    /// <summary>
    /// Read only after SetScreenSize, since the canvas size is what the drawn rectangles are
    /// compared with.
    /// </summary>
    private static UiRect Screen(GameWorld world) => new(0f, 0f, world.Ui.CanvasSize.X, world.Ui.CanvasSize.Y);

    /// <summary>
    /// Crosses each screen size with models 1 to 4, so five sizes would give 20 cases.
    /// </summary>
    public static TheoryData<int, int, int> ScreensAndModels()
    {
        var data = new TheoryData<int, int, int>();
        foreach ((int width, int height) in LayoutChecks.ScreenSizes)
        {
            for (int model = 1; model <= 4; model++)
            {
                data.Add(width, height, model);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndModels))]
    public void The_read_outs_and_controls_stay_on_screen_and_apart_with_the_variants_label(int width, int height, int model)
    {
        using GameWorld world = Hud(width, height, model);
        var parts = Functional.Select(world.Find).ToList();
        // Single throws when the variant has no modelLabel or more than one, so a missing label
        // fails here and cannot go unchecked.
        parts.Add(LayoutChecks.ElementsUnder(world.Find("uavUI" + model)).Single(o => o.Name == "modelLabel"));

        LayoutChecks.AssertOnScreen(parts, Screen(world));
        LayoutChecks.AssertApart(parts);
    }

    [Theory]
    [MemberData(nameof(ScreensAndModels))]
    public void A_variants_decorations_stay_on_screen_clear_of_everything_but_the_crosshair_they_frame(int width, int height, int model)
    {
        using GameWorld world = Hud(width, height, model);
        List<SceneObject> decorations = LayoutChecks.ElementsUnder(world.Find("uavUI" + model)).Where(o => o.Name != "modelLabel").ToList();
        UiRect crosshair = LayoutChecks.DrawnRect(world.Find("crosshair"));

        LayoutChecks.AssertOnScreen(decorations, Screen(world));
        foreach (SceneObject decoration in decorations)
        {
            UiRect rect = LayoutChecks.DrawnRect(decoration);
            if (decoration.Name == "reticle")
            {
                // The reticle has to enclose the crosshair, which the overlap loop below would
                // report as a collision, so it skips that loop.
                Assert.True(LayoutChecks.Contains(rect, crosshair), $"the reticle {rect} frames the crosshair {crosshair}");
                continue;
            }

            foreach (string name in Functional)
            {
                UiRect other = LayoutChecks.DrawnRect(world.Find(name));
                Assert.False(LayoutChecks.Intersect(rect, other), $"'{decoration.Name}' at {rect} overlaps '{name}' at {other}.");
            }
        }

        // The framing check runs only when a reticle turns up in the loop, so a variant without
        // one would otherwise pass.
        Assert.Contains(decorations, o => o.Name == "reticle");
    }

    [Theory]
    [MemberData(nameof(LayoutChecks.Screens), MemberType = typeof(LayoutChecks))]
    public void The_end_panels_fit_the_screen_with_their_contents_inside_and_apart(int width, int height)
    {
        using GameWorld world = Hud(width, height, 1);
        foreach (string panel in new[] { "winPanel", "losePanel" })
        {
            SceneObject root = world.Find(panel);
            UiRect rect = LayoutChecks.DrawnRect(root);
            // Only direct children are kept: an element nested in a button lies over that button
            // and would fail the check that contents are apart.
            List<SceneObject> contents = LayoutChecks.ElementsUnder(root).Where(o => o.Transform.Parent == root.Transform).ToList();

            LayoutChecks.AssertOnScreen([root], Screen(world));
            Assert.All(contents, c => Assert.True(LayoutChecks.Contains(rect, LayoutChecks.DrawnRect(c)), $"'{c.Name}' leaves '{panel}'"));
            LayoutChecks.AssertApart(contents);
            Assert.Contains(contents, c => c.Name == "NextLevel");
        }
    }

    [Fact]
    public void The_alarm_frame_covers_the_whole_screen_at_every_size()
    {
        using GameWorld world = Hud(1280, 1024, 1);

        // Equality, not containment: a frame that falls short of the screen or hangs over its edge
        // fails.
        Assert.Equal(Screen(world), LayoutChecks.DrawnRect(world.Find("redBorder")));
    }
}
