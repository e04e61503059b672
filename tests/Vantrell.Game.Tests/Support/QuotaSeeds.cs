using Vantrell.Platform.Timing;

namespace Vantrell.Game.Tests.Support;

/// <summary>Finds a seed whose first three draws from 2 to 4 are the wanted quotas, in the order
/// the director draws them (armored, tanks, other vehicles), so a test can fix the quota.</summary>
internal static class QuotaSeeds
{
    public static int For(int armored, int tanks, int vehicles)
    {
        for (int seed = 0; seed < 10_000; seed++)
        {
            var random = new GameRandom(seed);
            if (random.Range(2, 5) == armored && random.Range(2, 5) == tanks && random.Range(2, 5) == vehicles)
            {
                return seed;
            }
        }

        throw new InvalidOperationException($"No seed below 10000 draws {armored}, {tanks}, {vehicles}.");
    }
}
