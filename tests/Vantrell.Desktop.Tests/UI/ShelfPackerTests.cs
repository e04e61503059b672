/*
 * Checks where ShelfPacker puts rectangles, which it lines up on horizontal shelves with a gap
 * between neighbours. Fixed cases pin the exact coordinates and the choice of shelf, while a
 * seeded random run checks rules that hold whatever the sizes. Each test makes its own packer,
 * since a packer remembers what it has placed until Clear.
 */
using Vantrell.Desktop.UI.Batching;

namespace Vantrell.Desktop.Tests.UI;

public sealed class ShelfPackerTests
{
    /// <summary>
    /// The 2-pixel gap puts a second 30-wide box at 32. In the third case 20x30 is too tall for the
    /// 10-high shelf and opens one at 12, then the last 20x10 returns to the first shelf at 22.
    /// </summary>
    [Theory]
    // Sizes placed in turn into a 100×100 area, and where each lands (x, y; -1 when refused).
    [InlineData("30x10 30x10 30x10", "0,0 32,0 64,0")]
    [InlineData("60x10 60x10", "0,0 0,12")]
    [InlineData("20x10 20x30 20x10", "0,0 0,12 22,0")]
    [InlineData("20x40 20x10 20x40", "0,0 0,42 22,0")]
    [InlineData("100x100 1x1", "0,0 -1,-1")]
    [InlineData("101x5 5x101 0x5 40x60 40x60", "-1,-1 -1,-1 -1,-1 0,0 42,0")]
    public void Rectangles_go_on_the_first_shelf_that_suits_them_else_on_a_new_one(string sizes, string expected)
    {
        var packer = new ShelfPacker(100, 100);
        var placed = new List<string>();
        foreach (string size in sizes.Split(' '))
        {
            string[] wh = size.Split('x');
            placed.Add(packer.TryPlace(int.Parse(wh[0]), int.Parse(wh[1]), out int x, out int y) ? $"{x},{y}" : "-1,-1");
        }

        Assert.Equal(expected, string.Join(' ', placed));
    }

    /// <summary>
    /// The second shelf covers 62 to 92, so a third would start at 94 and a height of 10 would pass
    /// 100; the 60-high shelf takes the box instead.
    /// </summary>
    [Fact]
    public void A_small_rectangle_takes_a_tall_shelf_only_when_no_new_shelf_fits()
    {
        var packer = new ShelfPacker(100, 100);
        Assert.True(packer.TryPlace(50, 60, out _, out _));
        Assert.True(packer.TryPlace(50, 30, out _, out int second));
        Assert.Equal(62, second);
        Assert.True(packer.TryPlace(10, 10, out int x, out int y));
        Assert.Equal((52, 0), (x, y));
    }

    [Fact]
    public void Placements_never_overlap_stay_inside_and_clearing_gives_the_room_back()
    {
        var packer = new ShelfPacker(256, 128);
        var random = new Random(7);
        var rects = new List<(int X, int Y, int W, int H)>();
        int refused = 0;
        for (int i = 0; i < 400; i++)
        {
            int w = random.Next(1, 90);
            int h = random.Next(1, 40);
            if (packer.TryPlace(w, h, out int x, out int y))
            {
                rects.Add((x, y, w, h));
            }
            else
            {
                refused++;
            }
        }

        Assert.True(refused > 0, "The area never filled up.");
        foreach ((int x, int y, int w, int h) in rects)
        {
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 128 - h);
        }

        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                (int ax, int ay, int aw, int ah) = rects[i];
                (int bx, int by, int bw, int bh) = rects[j];
                // Two rectangles are apart when the gap separates them along at least one axis.
                bool apart = ax + aw + ShelfPacker.Gap <= bx || bx + bw + ShelfPacker.Gap <= ax || ay + ah + ShelfPacker.Gap <= by || by + bh + ShelfPacker.Gap <= ay;
                Assert.True(apart, $"{rects[i]} and {rects[j]} are closer than the gap.");
            }
        }

        packer.Clear();
        // Only an empty packer can take a rectangle of the full area.
        Assert.True(packer.TryPlace(256, 128, out int cx, out int cy));
        Assert.Equal((0, 0), (cx, cy));
    }
}
