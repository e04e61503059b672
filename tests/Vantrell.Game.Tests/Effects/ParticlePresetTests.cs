/*
 * Builds each particle preset on an empty object and checks which of two contracts it keeps.
 * One-shot presets must show particles and then remove their object within a time limit. Lasting
 * presets must still play after ten seconds, fade out once stopped, and leave their object in
 * place. Both theories create the preset by name through Make and advance time with EffectStage.
 */
using Vantrell.Game.Effects;
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;

namespace Vantrell.Game.Tests.Effects;

public class ParticlePresetTests
{
    /// <summary>
    /// The number is an upper limit in seconds for the object to be gone, not the exact life of the
    /// effect.
    /// </summary>
    public static TheoryData<string, float> OneShotEffects => new()
    {
        { "Explosion", 6f },
        { "MuzzleFlash", 0.5f },
        { "Blood", 2f },
        { "Dirt", 3f },
        { "WaterSplash", 3f },
        { "Smoke", 6f },
    };

    private static ParticleSystem Make(string name, SceneObject target) => name switch
    {
        "Explosion" => ParticlePresets.Explosion(target),
        "MuzzleFlash" => ParticlePresets.MuzzleFlash(target),
        "Blood" => ParticlePresets.Blood(target),
        "Dirt" => ParticlePresets.Dirt(target),
        "WaterSplash" => ParticlePresets.WaterSplash(target),
        "Smoke" => ParticlePresets.Smoke(target),
        "Fire" => ParticlePresets.Fire(target),
        "SmokeTrail" => ParticlePresets.SmokeTrail(target),
        "Dust" => ParticlePresets.Dust(target),
        "ShellEjection" => ParticlePresets.ShellEjection(target),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(OneShotEffects))]
    public void A_one_shot_effect_shows_particles_and_then_removes_itself(string name, float within)
    {
        using var scene = new EffectStage();
        SceneObject effect = scene.Engine.CreateObject(name);
        ParticleSystem main = Make(name, effect);

        // Three frames of 0.02 s. The count is taken over the whole engine, so particles from
        // child systems count too.
        scene.Run(0.06f);
        Assert.True(scene.Engine.Particles.ParticleCount > 0, $"{name} shows nothing.");
        Assert.True(main.IsAlive());
        // The limit runs from here, so a muzzle flash has 0.56 s in all, counting the three frames
        // above.
        scene.Run(within);
        Assert.False(effect.IsAlive(), $"{name} is still there after {within} s.");
    }

    [Theory]
    [InlineData("Fire")]
    [InlineData("SmokeTrail")]
    [InlineData("Dust")]
    [InlineData("ShellEjection")]
    public void A_lasting_effect_keeps_going_until_it_is_stopped_and_then_fades_out(string name)
    {
        using var scene = new EffectStage();
        SceneObject effect = scene.Engine.CreateObject(name);
        ParticleSystem main = Make(name, effect);

        scene.Run(10f);
        Assert.True(main.IsPlaying);
        Assert.True(main.ParticleCount > 0);

        // Stop ends emission only; the 8 s that follow give the particles already out time to
        // expire before IsAlive is read.
        main.Stop();
        scene.Run(8f);
        Assert.False(main.IsAlive());
        Assert.True(effect.IsAlive(), "A lasting effect stays for the game to play again.");
    }
}
