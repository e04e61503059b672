using Vantrell.Platform.Audio;

namespace Vantrell.Game.Sounds;

/// <summary>How one synthesized clip is made: its name, its length in seconds, whether it is made
/// to loop seamlessly, and the builder.</summary>
public sealed record SoundRecipe(string Name, float Length, bool IsLoop, Func<AudioClip> Build);

/// <summary>
/// The game's sounds, synthesized in code. Each clip's samples are made the first time a player of
/// sound reads them (a headless run never does) and
/// then shared for the rest of the process (clips are immutable, so engines and threads may share
/// them); the same build always gives the same samples.
/// </summary>
public static class SoundLibrary
{
    private static readonly SoundRecipe[] AllRecipes =
    [
        new(SoundNames.Rotor, RotorLoopSound.Length, true, RotorLoopSound.Create),
        new(SoundNames.MissileLaunch, MissileLaunchSound.Length, false, MissileLaunchSound.Create),
        new(SoundNames.Explosion, ExplosionSound.Length, false, ExplosionSound.Create),
        new(SoundNames.GunBurst, GunSound.BurstLength, false, GunSound.CreateBurst),
        new(SoundNames.GunShot, GunSound.ShotLength, false, GunSound.CreateShot),
        new(SoundNames.Click, ClickSound.Length, false, ClickSound.Create),
        new(SoundNames.Win, WinJingleSound.Length, false, WinJingleSound.Create),
        new(SoundNames.Lose, LoseStingSound.Length, false, LoseStingSound.Create),
        new(SoundNames.MusicBed, MusicBedSound.Length, true, MusicBedSound.Create),
        new(SoundNames.InterceptorMotor, InterceptorMotorSound.Length, false, InterceptorMotorSound.Create),
        new(SoundNames.AlarmBeep, AlarmBeepSound.Length, true, AlarmBeepSound.Create),
        new(SoundNames.FlareBurn, FlareBurnSound.Length, true, FlareBurnSound.Create),
        new(SoundNames.Impact, ImpactSound.Length, false, ImpactSound.Create),
    ];

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = AllRecipes.ToDictionary(
        static r => r.Name,
        static r => new Lazy<AudioClip>(() => AudioClip.Deferred(r.Name, r.Length, r.Build), LazyThreadSafetyMode.ExecutionAndPublication),
        StringComparer.Ordinal);

    public static IReadOnlyList<SoundRecipe> Recipes => AllRecipes;

    public static AudioClip Rotor => Get(SoundNames.Rotor);

    public static AudioClip MissileLaunch => Get(SoundNames.MissileLaunch);

    public static AudioClip Explosion => Get(SoundNames.Explosion);

    public static AudioClip GunBurst => Get(SoundNames.GunBurst);

    public static AudioClip GunShot => Get(SoundNames.GunShot);

    public static AudioClip Click => Get(SoundNames.Click);

    public static AudioClip Win => Get(SoundNames.Win);

    public static AudioClip Lose => Get(SoundNames.Lose);

    public static AudioClip MusicBed => Get(SoundNames.MusicBed);

    public static AudioClip InterceptorMotor => Get(SoundNames.InterceptorMotor);

    public static AudioClip AlarmBeep => Get(SoundNames.AlarmBeep);

    public static AudioClip FlareBurn => Get(SoundNames.FlareBurn);

    public static AudioClip Impact => Get(SoundNames.Impact);

    /// <summary>Makes every clip's samples now, so that no sound waits for its synthesis the first
    /// time it plays (a window does this on a background thread as it opens; the clips are
    /// thread-safe). A recipe that fails is left to fail again, and be reported, where its clip is
    /// played.</summary>
    public static void PrepareAll()
    {
        foreach (SoundRecipe recipe in AllRecipes)
        {
            try
            {
                _ = Get(recipe.Name).Samples.Length;
            }
            catch (Exception)
            {
                // The clip caches what went wrong: reading it where it plays throws it again, and the
                // engine reports it there with the component concerned.
            }
        }
    }

    /// <summary>The clip of this name; an unknown name is an error that lists the known ones.</summary>
    public static AudioClip Get(string name)
    {
        if (TryGet(name, out AudioClip? clip))
        {
            return clip;
        }

        throw new KeyNotFoundException($"No synthesized sound is named '{name}'. Known sounds: {string.Join(", ", Clips.Keys)}.");
    }

    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip)
    {
        if (name is not null && Clips.TryGetValue(name, out Lazy<AudioClip>? lazy))
        {
            clip = lazy.Value;
            return true;
        }

        clip = null;
        return false;
    }
}
