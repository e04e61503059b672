/*
 * Follows the scene changes between the menu, the demo loader and the two example scenes. Each
 * test loads a starting scene, presses a control or taps Escape, steps the world once so that the
 * change can take effect, and reads the scene name. The loader test also follows the cursor lock
 * across the change.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Input;

namespace Vantrell.Game.Tests.Demo;

/// <summary>The way into the demos and back out: the menu's control, the loader's two buttons, Escape.</summary>
[Collection(GameStatics.Name)]
public sealed class DemoRoadTests
{
    [Fact]
    public void The_menus_Demos_control_opens_the_loader_and_Escape_there_returns_to_the_menu()
    {
        using GameWorld world = new GameWorld().Load(SceneNames.Menu);

        world.Press("Demos");
        world.Step();
        Assert.Equal(SceneNames.Demos, world.Scene);

        world.Tap(Key.Escape);
        world.Step();
        Assert.Equal(SceneNames.Menu, world.Scene);
    }

    [Theory]
    [InlineData("Scene1", "Example Scene")]
    [InlineData("Scene2", "Example1 Scene")]
    public void Each_loader_button_opens_its_example_scene_and_Escape_goes_back_to_the_loader(string control, string scene)
    {
        using GameWorld world = new GameWorld().Load(SceneNames.Demos);

        world.Press(control);
        world.Step();
        Assert.Equal(scene, world.Scene);
        Assert.True(world.Engine.Input.CursorLocked, "the first-person view holds the pointer");

        world.Tap(Key.Escape);
        world.Step();
        Assert.Equal(SceneNames.Demos, world.Scene);
        // The lock belongs to the example scene. If it outlived the return, the loader's buttons
        // could not be pointed at.
        Assert.False(world.Engine.Input.CursorLocked, "the loader lets the pointer go");
    }
}
