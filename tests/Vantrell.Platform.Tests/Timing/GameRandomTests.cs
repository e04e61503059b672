/*
 * Checks the game's random numbers in two ways. Exact tests call the static mapping functions with
 * chosen inputs, so the ends of a range are hit for certain and not by luck. Statistical tests
 * draw many values from a generator with a fixed seed and compare counts and averages with what an
 * even spread predicts, so their outcome is the same on every run.
 */
using System.Numerics;
using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Tests.Timing;

public class GameRandomTests
{
    /// <summary>
    /// Large enough for the widest integer case: 400 possible values get about 50 draws each, so a
    /// missing one points to the range and not to chance.
    /// </summary>
    private const int Draws = 20_000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-200, 200)]
    [InlineData(2, 5)]
    [InlineData(-3, -1)]
    public void An_integer_range_covers_its_lower_bound_and_stops_short_of_its_upper_bound(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();

        for (int i = 0; i < Draws; i++)
        {
            seen.Add(random.Range(min, max));
        }

        // Enumerable.Range takes a count, so this lists min to max - 1; for -3 and -1 that is -3
        // and -2. Comparing sets catches both a missing value and one outside.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void An_integer_range_over_all_integers_does_not_overflow_and_an_empty_range_gives_its_lower_bound()
    {
        var random = new GameRandom(3);

        for (int i = 0; i < 1000; i++)
        {
            // The width of this range, 4,294,967,295, does not fit in an int.
            Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        }

        Assert.Equal(5, random.Range(5, 5));
        // An upper bound below the lower one counts as empty too, and gives the first argument.
        Assert.Equal(5, random.Range(5, 2));
    }

    [Fact]
    public void The_unit_draw_reaches_exactly_0_and_exactly_1_and_steps_evenly_between()
    {
        Assert.Equal(0f, GameRandom.UnitFromBits(0u));
        Assert.Equal(1f, GameRandom.UnitFromBits(uint.MaxValue));
        // The low eight bits do not count: 0 to 255 all give 0, and 256 is the first input above
        // it.
        Assert.Equal(0f, GameRandom.UnitFromBits(255u));
        Assert.True(GameRandom.UnitFromBits(256u) > 0f);
        Assert.True(GameRandom.UnitFromBits(uint.MaxValue - 256u) < 1f);
    }

    [Theory]
    [InlineData(-2f, 2f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-200f, 199f)]
    [InlineData(1e-7f, 3e-7f)]
    [InlineData(-3e38f, 3e38f)]
    [InlineData(5f, -5f)]
    [InlineData(8f, 8f)]
    public void A_float_range_maps_the_ends_of_the_unit_draw_exactly_onto_its_bounds(float min, float max)
    {
        // Exact equality, as a plain min + (max - min) * t can miss max by rounding, and for -3e38
        // to 3e38 the width overflows a float.
        Assert.Equal(min, GameRandom.Between(min, max, 0f));
        Assert.Equal(max, GameRandom.Between(min, max, 1f));

        // The bounds may come reversed, as in 5 to -5, but the range check needs them in order.
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);
        for (int k = 0; k <= 1000; k++)
        {
            Assert.InRange(GameRandom.Between(min, max, k / 1000f), low, high);
        }
    }

    [Fact]
    public void Float_draws_stay_within_both_bounds_and_spread_over_the_range()
    {
        var random = new GameRandom(11);
        float lowest = float.MaxValue;
        float highest = float.MinValue;
        double sum = 0;

        for (int i = 0; i < Draws; i++)
        {
            float v = random.Range(-2f, 2f);
            Assert.InRange(v, -2f, 2f);
            lowest = MathF.Min(lowest, v);
            highest = MathF.Max(highest, v);
            sum += v;
        }

        // About 50 of the draws should fall in the last hundredth at each end.
        Assert.True(lowest < -1.99f && highest > 1.99f);
        Assert.InRange(sum / Draws, -0.05, 0.05);
    }

    [Fact]
    public void Points_inside_the_unit_circle_are_uniform_over_its_area()
    {
        var random = new GameRandom(5);
        int withinHalf = 0;
        int withinHalfArea = 0;
        int[] quadrants = new int[4];

        for (int i = 0; i < Draws; i++)
        {
            Vector2 p = random.InsideUnitCircle;
            float r = p.Length();
            // The small excess allows for float rounding in the length.
            Assert.True(r <= 1.0001f);
            withinHalf += r <= 0.5f ? 1 : 0;
            withinHalfArea += r <= MathF.Sqrt(0.5f) ? 1 : 0;
            // The index is 0 to 3 from the two signs: a point at (-0.3, 0.4) counts in quadrant 1.
            quadrants[(p.X >= 0 ? 0 : 1) + (p.Y >= 0 ? 0 : 2)]++;
        }

        // A disc of radius 0.5 holds a quarter of the area; radius √½ holds half.
        Assert.InRange(withinHalf / (double)Draws, 0.23, 0.27);
        // Drawing the radius evenly would crowd the centre and put about 71% of the points here
        // instead of half.
        Assert.InRange(withinHalfArea / (double)Draws, 0.48, 0.52);
        Assert.All(quadrants, q => Assert.InRange(q / (double)Draws, 0.23, 0.27));
    }

    [Fact]
    public void Points_on_and_inside_the_unit_sphere_keep_to_it()
    {
        var random = new GameRandom(9);

        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(random.OnUnitSphere.Length(), 0.9999f, 1.0001f);
            Assert.True(random.InsideUnitSphere.Length() <= 1.0001f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_starts_it_again()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var other = new GameRandom(43);

        // The spread draws all values now; a lazy query would draw later, after the reseeding.
        float[] first = [.. Enumerable.Range(0, 50).Select(_ => a.Range(-200f, 199f))];
        float[] second = [.. Enumerable.Range(0, 50).Select(_ => b.Range(-200f, 199f))];
        float[] third = [.. Enumerable.Range(0, 50).Select(_ => other.Range(-200f, 199f))];
        a.Reseed(42);
        float[] again = [.. Enumerable.Range(0, 50).Select(_ => a.Range(-200f, 199f))];

        Assert.Equal(first, second);
        Assert.Equal(first, again);
        Assert.NotEqual(first, third);
        Assert.Equal(42, a.Seed);
    }
}
