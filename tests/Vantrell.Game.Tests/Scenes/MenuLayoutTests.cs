/*
 * Measures the menu's controls and panels as rectangles at the supported window sizes. Menu loads
 * the scene and then sets the size; the tests collect elements by name and pass them to the
 * LayoutChecks helpers, which check that they are on screen and apart. The phone test builds its
 * own world, because the platform has to be given at construction.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Services;
using Vantrell.Platform.UI;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>The menu's rectangles at the supported window sizes.</summary>
[Collection(GameStatics.Name)]
public sealed class MenuLayoutTests
{
    /// <summary>
    /// Each name must belong to a direct child of menuCanvas, as First looks nowhere else and
    /// throws when it finds none.
    /// </summary>
    private static readonly string[] MainControls =
        ["Quit", "levelText", "ShareGame", "ControlSettingsPanel", "GotoLeft", "GotoRight", "lockIcon", "playButton"];

    /// <summary>
    /// The size is set after the load, and the caller disposes the world.
    /// </summary>
    private static GameWorld Menu(int width, int height)
    {
        var world = new GameWorld();
        world.Load(SceneNames.Menu);
        world.Ui.SetScreenSize(width, height);
        return world;
    }

    private static UiRect Screen(GameWorld world) => new(0f, 0f, world.Ui.CanvasSize.X, world.Ui.CanvasSize.Y);

    /// <summary>The first menu button of that name (the settings panel has a second one, to close it).</summary>
    private static SceneObject First(GameWorld world, string name) =>
        world.Engine.Objects.First(o => o.Name == name && o.Transform.Parent?.SceneObject.Name == "menuCanvas");

    [Theory]
    [MemberData(nameof(LayoutChecks.Screens), MemberType = typeof(LayoutChecks))]
    public void The_menus_controls_stay_on_screen_and_apart(int width, int height)
    {
        using GameWorld world = Menu(width, height);
        var parts = MainControls.Select(n => First(world, n)).ToList();

        LayoutChecks.AssertOnScreen(parts, Screen(world));
        LayoutChecks.AssertApart(parts);
    }

    [Theory]
    [MemberData(nameof(LayoutChecks.Screens), MemberType = typeof(LayoutChecks))]
    public void The_settings_and_rating_panels_hold_their_rows_inside_and_apart(int width, int height)
    {
        using GameWorld world = Menu(width, height);
        // The settings panel is a dimming cover; its rows are in the window it holds.
        foreach (string panel in new[] { "settingsWindow", "ratePanel" })
        {
            SceneObject root = world.Find(panel);
            UiRect rect = LayoutChecks.DrawnRect(root);

            // The host's rows sit in a group stretched over the panel; its rows count as the panel's.
            List<SceneObject> rows = LayoutChecks.ElementsUnder(root)
                .Where(o => o.Transform.Parent == root.Transform || o.Transform.Parent?.SceneObject.Name == "hostSettings")
                .ToList();

            LayoutChecks.AssertOnScreen([root], Screen(world));
            // Containment is tested against the panel's own rectangle, so a row can be on screen
            // and still fail by sticking out of its window.
            Assert.All(rows, r => Assert.True(LayoutChecks.Contains(rect, LayoutChecks.DrawnRect(r)), $"'{r.Name}' leaves '{panel}'"));
            LayoutChecks.AssertApart(rows);
            // The two checks above pass on an empty list, so this minimum of five proves that the
            // filter found rows.
            Assert.True(rows.Count >= 5, $"'{panel}' has its rows");
        }
    }

    [Fact]
    public void The_lock_sign_holds_the_padlock_and_its_level_apart()
    {
        using GameWorld world = Menu(1280, 720);
        SceneObject icon = world.Find("lockIcon");
        UiRect rect = LayoutChecks.DrawnRect(icon);

        Assert.All(LayoutChecks.ElementsUnder(icon), p => Assert.True(LayoutChecks.Contains(rect, LayoutChecks.DrawnRect(p)), p.Name));
        // Containment alone would let the padlock and the level text lie on top of each other, so
        // the pair is compared separately.
        Assert.False(LayoutChecks.Intersect(LayoutChecks.DrawnRect(world.Find("lockBody")), LayoutChecks.DrawnRect(world.Find("openLevel"))));
    }

    [Fact]
    public void A_phones_menu_keeps_its_controls_apart_without_quit()
    {
        using var world = new GameWorld(platform: RuntimePlatform.Android);
        world.Load(SceneNames.Menu);
        // Quit is left out of the overlap check because it is hidden on a phone, which the last
        // assertion confirms.
        var parts = MainControls.Where(n => n != "Quit").Select(n => First(world, n)).ToList();

        LayoutChecks.AssertApart(parts);
        Assert.False(world.IsShown("Quit"));
    }
}
