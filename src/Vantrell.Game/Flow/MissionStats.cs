using System.Globalization;

namespace Vantrell.Game.Flow;

/// <summary>
/// The end panels' account of a mission, three lines:
/// "TIME FLOWN 1:23", "TANKS 2/3   VEHICLES 1/4   ARMORED 0/2" (kills by kind against the quota,
/// in the progress lines' order) and "MISSILES USED 6   ACCURACY 50%", where accuracy is the
/// quota kills per missile fired, at most 100% (the gun's kills count too), and "-" when no
/// missile was fired.
/// </summary>
public static class MissionStats
{
    public static string Describe(UIManager director)
    {
        ArgumentNullException.ThrowIfNull(director);
        int kills = director.tanksKilled + director.vehicleKilled + director.aromoredKilled;
        return Describe(director.FlownSeconds, director.tanksKilled, director.tanksShouldKill, director.vehicleKilled, director.vehicleShouldKill, director.aromoredKilled, director.aromoredShouldKill, director.MissilesUsed, kills);
    }

    public static string Describe(float flownSeconds, int tanks, int tankQuota, int vehicles, int vehicleQuota, int armored, int armoredQuota, int missilesUsed, int kills)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        int seconds = float.IsFinite(flownSeconds) ? Math.Max(0, (int)flownSeconds) : 0;
        string time = string.Create(c, $"{seconds / 60}:{seconds % 60:00}");
        string accuracy = missilesUsed > 0
            ? string.Create(c, $"{Math.Min(100, (int)Math.Round(100.0 * kills / missilesUsed))}%")
            : "-";
        return string.Create(c, $"TIME FLOWN {time}\nTANKS {tanks}/{tankQuota}   VEHICLES {vehicles}/{vehicleQuota}   ARMORED {armored}/{armoredQuota}\nMISSILES USED {missilesUsed}   ACCURACY {accuracy}");
    }
}
