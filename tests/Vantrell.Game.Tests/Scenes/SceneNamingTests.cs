/*
 * Guards the object names that scripts and tests use to find things in a scene. Two tests use
 * reflection to compare each reference field of a manager with the name of the object it points
 * at, so renaming either side alone fails. The others look controls up by name, check what
 * registration puts in the engine, and drive a scene holding only the HUD through named input.
 */
using System.Reflection;
using Vantrell.Game.Flow;
using Vantrell.Game.Flow.Settings;
using Vantrell.Game.Scenes;
using Vantrell.Game.Scenes.Mission;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>The names the automation and the tests see: objects after the fields that refer to them,
/// controls after the operations they are bound to.</summary>
[Collection(GameStatics.Name)]
public sealed class SceneNamingTests
{
    /// <summary>The object a reference field points at, whatever kind of reference it is.</summary>
    private static SceneObject? Target(object? value) => value switch
    {
        SceneObject o => o,
        Component c => c.SceneObject,
        Transform t => t.SceneObject,
        _ => null,
    };

    /// <summary>
    /// Reads the public instance fields by reflection. Fields that are null or hold something other
    /// than an object, component or transform are dropped, so callers must check the count to
    /// notice an unassigned one.
    /// </summary>
    private static IEnumerable<(string Field, SceneObject Target)> References(Component component) =>
        component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => (f.Name, Target: Target(f.GetValue(component))))
            .Where(r => r.Target is not null)
            .Select(r => (r.Name, r.Target!));

    [Fact]
    public void Every_object_the_director_refers_to_is_named_after_its_field_and_night_vision_after_its_operation()
    {
        using GameWorld world = new GameWorld().Load(SceneNames.Main);
        var references = References(UIManager.Instance!).ToList();

        // A reference left null vanishes from the list instead of failing the name check, so the
        // exact count catches it. Adding a public reference field means raising it.
        Assert.Equal(14, references.Count);
        foreach ((string field, SceneObject target) in references)
        {
            // nightVision is the one exception: its object carries the operation's name, with a
            // capital N.
            Assert.Equal(field == nameof(UIManager.nightVision) ? "NightVision" : field, target.Name);
        }
    }

    [Fact]
    public void Every_object_the_menu_and_its_settings_refer_to_is_named_after_its_field()
    {
        using GameWorld world = new GameWorld().Load(SceneNames.Menu);
        // The settings panel is a separate component, so its fields are joined to the menu's and
        // both share the count of 12.
        var references = References(MenuManager.Instance!)
            .Concat(References(world.Get<HostSettingsPanel>("hostSettings")))
            .ToList();

        Assert.Equal(12, references.Count);
        Assert.All(references, r => Assert.Equal(r.Field, r.Target.Name));
    }

    [Theory]
    [InlineData("Menu", new[] { "GotoLeft", "GotoRight", "Play", "ControlSettingsPanel", "ShareGame", "Quit", "ToggleFullscreen", "Later", "RateOkay" })]
    [InlineData("Main", new[] { "NextLevel", "NightVision", "MissileShoot", "GunControl" })]
    public void Each_scene_has_its_named_controls(string scene, string[] controls)
    {
        using GameWorld world = new GameWorld().Load(scene);

        foreach (string control in controls)
        {
            // Find locates the object, and the interface lookup accepts any kind of control, so a
            // plain object with the right name still fails.
            Assert.NotNull(world.Find(control).GetComponent<IPointerControl>());
        }
    }

    [Fact]
    public void The_game_registers_its_identity_and_its_scenes_and_opens_the_menu()
    {
        using var engine = new Engine();
        engine.App.StoreHost = "store.example";
        // A host alone gives no address; it is complete only once registration has run.
        Assert.Equal(string.Empty, engine.App.StorePageAddress);

        GameScenes.Register(engine);

        // The comparison covers order as well as content, so registering the scenes in another
        // sequence fails.
        Assert.Equal(["Menu", "Main", "Demos", "Example Scene", "Example1 Scene"], engine.Scenes.Names);
        Assert.Equal("Menu", GameScenes.FirstScene);
        Assert.Equal("https://store.example/store/apps/details?id=com.vantrell.game", engine.App.StorePageAddress);
    }

    [Fact]
    public void The_weapons_bind_to_the_controls_the_hud_builder_hands_back_and_scripts_reach_them_by_name()
    {
        using var world = new GameWorld();
        var events = new List<string>();
        // Listeners are attached while the scene is being built, directly on the controls the
        // builder returns. The presses below go by name, so an event arrives only if both routes
        // reach the same control.
        world.Engine.Scenes.Register("Hud only", e =>
        {
            MissionHud hud = MissionHudBuilder.Build(e, null);
            hud.MissileShoot.onClick.AddListener(() => events.Add("missile"));
            hud.GunControl.onPointerDown.AddListener(() => events.Add("gun on"));
            hud.GunControl.onPointerUp.AddListener(() => events.Add("gun off"));
        });
        world.Load("Hud only");

        world.Press("MissileShoot");
        world.Engine.Input.QueueControl("GunControl", ControlAction.Hold);
        // The hold spans five steps, yet the expected list has a single "gun on", so pointer-down
        // must fire once per hold and not once per step.
        world.Step(5);
        world.Engine.Input.QueueControl("GunControl", ControlAction.Release);
        world.Step();

        Assert.Equal(["missile", "gun on", "gun off"], events);
    }
}
