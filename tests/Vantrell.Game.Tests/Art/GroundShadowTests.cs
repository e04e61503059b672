/*
 * Checks where the helicopter's shadow falls and when it is shown. The first two tests step the
 * real battlefield scene and read the shadow object's place and opacity. The last builds a bare
 * engine with flat ground, a caster and a sun, and spoils one condition per case. In both setups
 * the shadow is placed as frames run, so it is read only after stepping.
 */
using System.Numerics;
using Vantrell.Game.Art.Shadows;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Tests.Art;

[Collection(GameStatics.Name)]
public sealed class GroundShadowTests
{
    [Fact]
    public void Over_the_battlefield_the_helicopters_shadow_lies_on_the_ground_where_the_suns_ray_from_it_meets_it()
    {
        using var stage = SceneFixture.Battlefield();
        stage.Step(5);
        SceneObject shadow = stage.Find(BattlefieldScene.HelicopterShadowName);
        GroundShadow cast = shadow.GetComponent<GroundShadow>()!;
        Vector3 caster = stage.Find(HelicopterBuilder.HelicopterName).Transform.Position + HelicopterBuilder.ModelLift;
        // The light's forward axis is the direction its rays travel, from the sun towards the
        // ground.
        Vector3 sun = Vector3.Normalize(stage.Engine.FindObjectOfType<Light>()!.Transform.Forward);

        Assert.True(cast.IsCast);
        Vector3 p = shadow.Transform.Position;
        // The point on the sun's ray nearest to the shadow. Its distance from the shadow is the
        // sideways error, however far along the ray the shadow lies.
        Vector3 along = caster + (sun * Vector3.Dot(p - caster, sun));
        Assert.True(Vector3.Distance(p, along) < 0.5f, $"the shadow at {p} is {Vector3.Distance(p, along):0.00} off the sun's ray");
        Assert.True(Vector3.Dot(p - caster, sun) > 10f, "the shadow lies along the ray, away from the sun");
        // The probe starts 20 units above the shadow and reaches 20 below it, so it finds the
        // ground even if the shadow has sunk under it.
        Assert.True(stage.Engine.Physics.Raycast(p + (Vector3.UnitY * 20f), -Vector3.UnitY, 40f, GroundShadow.GroundMask, out RaycastHit ground));
        Assert.InRange(p.Y - ground.Point.Y, 0.05f, 0.6f);
        Assert.InRange(shadow.GetComponent<MeshRenderer>()!.Material!.Color.A, 0.1f, 0.45f);
    }

    [Fact]
    public void A_night_mission_keeps_the_shadow_far_fainter_than_a_day_mission()
    {
        // Each call builds and disposes its own stage, so the day and night scenes never exist
        // together.
        float Opacity(int level)
        {
            using var stage = SceneFixture.Battlefield(level);
            stage.Step(5);
            return stage.Find(BattlefieldScene.HelicopterShadowName).GetComponent<MeshRenderer>()!.Material!.Color.A;
        }

        float day = Opacity(0);
        float night = Opacity(1);
        Assert.True(night < day * 0.5f, $"night {night:0.000} against day {day:0.000}");
    }

    [Theory]
    [InlineData("no sun", false)]
    [InlineData("sun switched off", false)]
    [InlineData("caster gone", false)]
    [InlineData("ground too far", false)]
    [InlineData("low sun", true)]
    [InlineData("headless", false)]
    public void The_shadow_shows_only_with_a_sun_a_caster_and_ground_in_reach_where_something_draws(string case_, bool cast)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = case_ == "headless" });
        SceneObject ground = engine.CreateObject("ground");
        ground.Layer = GameLayers.Environment;
        ground.Add(new BoxCollider { Size = new Vector3(400f, 2f, 400f) });
        // The box is 2 thick and centred at −1, which puts its top at y = 0.
        ground.Transform.Position = new Vector3(0f, -1f, 0f);

        SceneObject heli = engine.CreateObject("heli");
        heli.Transform.Position = new Vector3(0f, case_ == "ground too far" ? 500f : 30f, 0f);
        if (case_ != "no sun")
        {
            SceneObject sun = engine.CreateObject("sun");
            Light light = sun.Add(new Light { Type = LightType.Directional, Intensity = 1f });
            light.Enabled = case_ != "sun switched off";
            // From 30 units up the usual sun moves the shadow 15 units along x. The low one would
            // move it 600, beyond the ground's edge at x = 200.
            sun.Transform.Forward = case_ == "low sun" ? Vector3.Normalize(new Vector3(1f, -0.05f, 0f)) : Vector3.Normalize(new Vector3(0.5f, -1f, 0f));
        }

        GroundShadow shadow = engine.CreateObject("shadow").Add(new GroundShadow { Target = heli.Transform });
        // One frame runs with the caster in place, so the case that destroys it tests a shadow
        // that loses its target, not one that never had it.
        engine.Frame(GameTime.DefaultFixedStep);
        if (case_ == "caster gone")
        {
            engine.Destroy(heli);
        }

        engine.Frame(GameTime.DefaultFixedStep);
        engine.Frame(GameTime.DefaultFixedStep);

        Assert.Equal(cast, shadow.IsCast);
        if (case_ == "low sun")
        {
            // Too low a sun would smear the shadow far away: it falls straight down instead.
            Assert.Equal(0f, shadow.Transform.Position.X, 0.01f);
            // Height above the ground's top at 0: the shadow is held slightly clear of the
            // surface.
            Assert.Equal(0.25f, shadow.Transform.Position.Y, 0.05f);
        }
    }
}
