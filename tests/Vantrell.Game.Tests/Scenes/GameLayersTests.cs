/*
 * Checks the physics layer table the game sets up in an engine. The theory goes through the full
 * scene registration and looks names up in both directions, while the fact calls the layer
 * definition directly and compares ready-made masks with masks built from names. Each case makes
 * its own engine, so none sees another's layers.
 */
using Vantrell.Game.Scenes;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>The game's layer names in the engine it plays on: the numbers other code and the level
/// design rely on, from the moment the scenes are registered.</summary>
public sealed class GameLayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("Enemy", 7)]
    [InlineData("Environment", 8)]
    [InlineData("Projectile", 9)]
    [InlineData("Ground", 10)]
    [InlineData("AirboneTriggerArea", 11)]
    [InlineData("EnemySoldier", 12)]
    [InlineData("EnemyPlane", 13)]
    [InlineData("EnemyTank", 14)]
    [InlineData("Player", 15)]
    [InlineData("EnemyProjectile", 16)]
    [InlineData("HelicopterAim", 17)]
    [InlineData("CarriedMissile", 18)]
    public void The_registered_game_names_each_layer_at_its_number(string name, int layer)
    {
        using var engine = new Engine();
        GameScenes.Register(engine);

        Assert.Equal(layer, engine.Physics.NameToLayer(name));
        Assert.Equal(name, engine.Physics.LayerToName(layer));
    }

    [Fact]
    public void The_masks_match_the_names_and_naming_again_changes_nothing()
    {
        using var engine = new Engine();
        GameLayers.Define(engine);
        GameLayers.Define(engine);

        Assert.Equal(GameLayers.AimMask, engine.Physics.GetMask("Enemy", "Environment"));
        Assert.Equal(GameLayers.GroundMask, engine.Physics.GetMask("Environment", "Ground"));
        // Scans all 32 slots and counts those with a non-empty name. The total is two above the 15
        // rows listed, so a new layer must raise it.
        Assert.Equal(17, Enumerable.Range(0, 32).Count(n => engine.Physics.LayerToName(n).Length > 0));
    }
}
