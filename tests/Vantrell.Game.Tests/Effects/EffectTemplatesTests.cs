/*
 * Instantiates each effect template on a bare engine and follows the copy through its life:
 * particles and sound early on, no particles just before the end, and no object just after it. The
 * theory takes its rows from Effects and turns each name into a template through Of, while
 * EffectStage advances time in 0.02 s frames. Two further tests cover the blast's continuing fire
 * and lives that are not a valid time.
 */
using System.Numerics;
using Vantrell.Game.Effects;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Tests.Effects;

public sealed class EffectTemplatesTests
{
    /// <summary>
    /// Each row holds a template name, its life in seconds and the clip it should play, null
    /// meaning silence. A new row also needs an arm in Of, or the theory throws for that name.
    /// </summary>
    public static TheoryData<string, float, string?> Effects => new()
    {
        { nameof(EffectTemplates.Explosion), EffectTemplates.ExplosionLife, SoundNames.Explosion },
        { nameof(EffectTemplates.BodyExplosion), EffectTemplates.ExplosionLife, SoundNames.Explosion },
        { nameof(EffectTemplates.Dirt), EffectTemplates.DirtLife, SoundNames.Impact },
        { nameof(EffectTemplates.Blood), EffectTemplates.BloodLife, SoundNames.Impact },
        { nameof(EffectTemplates.Smoke), EffectTemplates.SmokeLife, null },
        { nameof(EffectTemplates.WaterSplash), EffectTemplates.WaterSplashLife, null },
        { nameof(EffectTemplates.Blast), EffectTemplates.BlastLife, SoundNames.Explosion },
    };

    private static Template Of(EffectTemplates effects, string name) => name switch
    {
        nameof(EffectTemplates.Explosion) => effects.Explosion,
        nameof(EffectTemplates.BodyExplosion) => effects.BodyExplosion,
        nameof(EffectTemplates.Dirt) => effects.Dirt,
        nameof(EffectTemplates.Blood) => effects.Blood,
        nameof(EffectTemplates.Smoke) => effects.Smoke,
        nameof(EffectTemplates.WaterSplash) => effects.WaterSplash,
        nameof(EffectTemplates.Blast) => effects.Blast,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_copy_shows_its_particles_plays_its_sound_and_ends_itself_once_all_has_died_out(string name, float life, string? sound)
    {
        using var stage = new EffectStage();
        Template template = Of(new EffectTemplates(new SceneTemplates()), name);

        SceneObject copy = stage.Engine.Instantiate(template, new Vector3(5f, 2f, 40f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f));
        // 0.1 s is five frames, enough for particles to be out while the sound still holds its
        // voice.
        stage.Run(0.1f);

        Assert.Same(template, copy.SourceTemplate);
        Assert.True(Systems(copy).Sum(s => s.ParticleCount) > 0, $"{name} shows nothing.");
        string[] clips = [.. stage.Engine.Audio.Voices.Select(v => v.Clip.Name)];
        // The whole voice list is compared, so a second voice fails the test just as a missing one
        // does, and a silent effect must leave the list empty.
        Assert.Equal(sound is null ? [] : [sound], clips);

        // Together with the first 0.1 s this stops two frames (0.04 s) short of the life. The
        // object must still exist there, but its last particle must already be gone, so nothing
        // visible is cut off.
        stage.Run(life - 0.1f - (2 * EffectStage.Step));
        Assert.True(copy.IsAlive(), $"{name} ended before its life was over.");
        Assert.Equal(0, Systems(copy).Sum(s => s.ParticleCount));

        // Four more frames end two frames past the life, which leaves a margin of two frames on
        // either side for rounding.
        stage.Run(4 * EffectStage.Step);
        Assert.False(copy.IsAlive(), $"{name} is still there after its life.");
    }

    [Fact]
    public void The_blasts_fire_burns_on_and_stops_feeding_in_time_to_die_out_before_it_goes()
    {
        using var stage = new EffectStage();
        SceneObject blast = stage.Engine.Instantiate(new EffectTemplates(new SceneTemplates()).Blast, Vector3.Zero, Quaternion.Identity);
        ParticleSystem fire = blast.Transform.Find("Fire")!.SceneObject.GetComponent<ParticleSystem>()!;

        // Stops 0.5 s before the fade-out begins; the 1 s run below then ends 0.5 s into it, when
        // emission has stopped but live particles remain.
        stage.Run(EffectTemplates.BlastLife - EffectTemplates.BlastFadeOut - 0.5f);
        Assert.True(fire.IsPlaying);

        stage.Run(1f);
        Assert.False(fire.IsPlaying);
        Assert.True(fire.ParticleCount > 0, "The fire vanished instead of dying out.");
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void An_effect_with_a_life_that_is_no_time_ends_at_once_and_says_so(float life)
    {
        using var stage = new EffectStage();
        SceneObject effect = stage.Engine.CreateObject("Broken");
        effect.Add(new SelfEndingEffect { life = life });

        // Two frames are enough to tell an immediate end from an object that lingers, as a NaN
        // life could if it were only compared with elapsed time.
        stage.Run(2 * EffectStage.Step);

        Assert.False(effect.IsAlive());
        Assert.Contains(stage.Engine.Log.Lines, l => l.Contains("'Broken'", StringComparison.Ordinal) && l.Contains("ends at once", StringComparison.Ordinal));
    }

    private static List<ParticleSystem> Systems(SceneObject copy) => copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
}
