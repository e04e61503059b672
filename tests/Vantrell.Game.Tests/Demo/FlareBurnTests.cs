/*
 * Follows flarebullet from lighting to removal. The flare burns for its timer with a flickering
 * light, then fades its light, sound and smoke for a second, and then its object is removed. The
 * tests advance the engine's clock to points just before and after each change and compare the
 * component values there. The last test runs the same script on an object without those
 * components.
 */
using System.Numerics;
using Vantrell.Game.Demo;
using Vantrell.Game.Scenes.Demo;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Tests.Demo;

/// <summary>A flare's life: nine seconds of flicker, a second of fading, then gone.</summary>
[Collection(GameStatics.Name)]
public sealed class FlareBurnTests
{
    /// <summary>
    /// Builds a floor whose top lies at y 0 and lights a flare half a unit above it, then steps
    /// once so that the flare has started. The caller takes over the world and must dispose it.
    /// </summary>
    private static (GameWorld World, SceneObject Flare) LitFlare()
    {
        var world = new GameWorld();
        world.Engine.Scenes.Register("Flare pad", engine =>
        {
            SceneObject floor = engine.CreateObject("floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Add(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
        });
        world.Load("Flare pad");
        SceneObject flare = world.Engine.Instantiate(FlareTemplates.Flare(), new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        world.Step();
        return (world, flare);
    }

    [Fact]
    public void It_flickers_between_2_and_6_while_burning_then_fades_light_range_volume_and_smoke_and_is_gone_after_ten_seconds()
    {
        (GameWorld world, SceneObject flare) = LitFlare();
        using GameWorld _ = world;
        var bullet = flare.GetComponent<flarebullet>()!;
        var light = flare.GetComponent<Light>()!;
        var intensities = new HashSet<float>();
        // Stops at 8.9 s, just short of the end of burning, and checks the range on each frame.
        while (world.Engine.Time.Now < 8.9f)
        {
            world.Step();
            Assert.InRange(light.Intensity, 2f, 6f);
            intensities.Add(light.Intensity);
        }

        Assert.True(bullet.myCoroutine);
        // A steady light would leave a single value in the set.
        Assert.True(intensities.Count > 100, "the light flickers from frame to frame");

        // The clock passes 9 s here, to about 9.1 s, so the first reading is taken when fading has
        // already begun. The second follows at about 9.8 s and the check for removal at about 10.1
        // s.
        world.Run(0.2f);
        Assert.False(bullet.myCoroutine, "burning ends after 9 s");
        (float intensity, float range, float volume, float smoke) start = State(flare);
        world.Run(0.7f);
        (float intensity, float range, float volume, float smoke) late = State(flare);

        // The limits are relative to the first reading, not to the values of a burning flare.
        Assert.True(late.intensity < start.intensity * 0.35f && late.range < start.range * 0.35f && late.volume < start.volume * 0.35f,
            $"light, range and volume fade together ({start} to {late})");
        Assert.True(late.smoke < start.smoke * 0.05f, "the smoke fades faster");
        Assert.True(flare.IsAlive(), "still there within the second of fading");

        world.Run(0.3f);
        Assert.False(flare.IsAlive(), "removed 10 s after its start");
    }

    /// <summary>
    /// Reads light intensity, light range, volume and particle size, in the order the callers name
    /// them. The flare must have the light, the sound and the smoke.
    /// </summary>
    private static (float, float, float, float) State(SceneObject flare) =>
        (flare.GetComponent<Light>()!.Intensity, flare.GetComponent<Light>()!.Range,
         flare.GetComponent<AudioSource>()!.volume, flare.GetComponent<ParticleSystem>()!.MaxParticleSize);

    [Fact]
    public void A_flare_without_light_sound_or_smoke_still_burns_out_and_goes()
    {
        using var world = new GameWorld();
        world.Load(Vantrell.Game.Flow.SceneNames.Menu);
        SceneObject bare = world.Engine.CreateObject("bareFlare");
        // With a timer of 1 s and a second of fading the object should go at about 2 s, so it is
        // checked at 1.5 s and at 2.1 s.
        bare.Add(new flarebullet { flareTimer = 1f });

        world.Run(1.5f);
        Assert.True(bare.IsAlive());
        world.Run(0.6f);

        Assert.False(bare.IsAlive());
        // An error in the script is looked for in the engine's log, so the log is searched as well
        // as the object's removal.
        Assert.DoesNotContain(world.Engine.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
