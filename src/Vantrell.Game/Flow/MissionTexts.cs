/*
 * Holds message and state strings as compile-time constants, so an assembly using them must be
 * rebuilt to pick up a changed text.
 */
namespace Vantrell.Game.Flow;

/// <summary>The mission's on-screen texts, character for character.</summary>
public static class MissionTexts
{
    public const string HighAltitude = "DANGER\nHIGH ALTITUDE";
    public const string LowAltitude = "DANGER\nLOW ALTITUDE";
    public const string StayInArea = "DANGER\nSTAY IN OPERATION AREA";
    public const string OutOfMissiles = "OUT OF MISSILES";
    /// <summary>
    /// Repeats the wording of OutOfMissiles as a separate literal, so rewording one leaves the
    /// other as it was.
    /// </summary>
    public const string OutOfMissilesReason = "OUT OF MISSILES\nBEFORE COMPLETING THE MISSION";
    public const string DownInTheSea = "DOWN IN THE SEA";
    public const string ShotDown = "SHOOT DOWN BY AIR DEFENCE SYSTEM\nAVOID FROM RADAR AREAS";
    public const string OutOfOperationArea = "OUT OF OPERATION AREA";

    public const string AlarmState = "Alarm";
    public const string NormalState = "Normal";
}
