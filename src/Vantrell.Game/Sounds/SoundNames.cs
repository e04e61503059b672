/*
 * Supplies the keys under which SoundLibrary registers its recipes and finds their clips, compared
 * ordinally, so a lookup must match in case too.
 */
namespace Vantrell.Game.Sounds;

/// <summary>Names of the synthesized clips in <see cref="SoundLibrary"/>.</summary>
public static class SoundNames
{
    /// <summary>
    /// Values here must stay distinct: a repeated key makes ToDictionary throw while SoundLibrary
    /// initializes.
    /// </summary>
    public const string Rotor = "Rotor";
    public const string MissileLaunch = "MissileLaunch";
    public const string Explosion = "Explosion";
    public const string GunBurst = "GunBurst";
    public const string GunShot = "GunShot";
    public const string Click = "Click";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string MusicBed = "MusicBed";
    public const string InterceptorMotor = "InterceptorMotor";
    public const string AlarmBeep = "AlarmBeep";
    public const string FlareBurn = "FlareBurn";
    public const string Impact = "Impact";
}
