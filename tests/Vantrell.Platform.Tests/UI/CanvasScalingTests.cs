/*
 * Checks how a window size becomes a canvas scale and size, measured against a 1280×720 reference,
 * and how window pixels map onto that canvas.
 */
using System.Numerics;
using Vantrell.Platform.UI;

namespace Vantrell.Platform.Tests.UI;

public sealed class CanvasScalingTests
{
    /// <summary>
    /// For 1024×768 the ratios are 0.8 and 1.067; the smaller wins, giving 1024 / 0.8 = 1280 by 768
    /// / 0.8 = 960. An empty window falls back to scale 1 and the reference size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(640, 360, 0.5f, 1280f, 720f)]
    [InlineData(1024, 768, 0.8f, 1280f, 960f)]
    [InlineData(2560, 1080, 1.5f, 1706.6667f, 720f)]
    [InlineData(0, 0, 1f, 1280f, 720f)]
    public void The_scale_is_the_smaller_ratio_and_the_canvas_fills_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var screen = new Vector2(width, height);

        Assert.Equal(scale, CanvasScaling.ScaleFor(screen), 4);
        Vector2 canvas = CanvasScaling.CanvasSizeFor(screen);
        Assert.Equal(canvasWidth, canvas.X, 3);
        Assert.Equal(canvasHeight, canvas.Y, 3);
    }

    [Fact]
    public void Window_pixels_convert_to_reference_pixels_with_the_canvas_scale()
    {
        Vector2 reference = CanvasScaling.ScreenToReference(new Vector2(960, 540), new Vector2(1920, 1080));

        Assert.Equal(new Vector2(640, 360), reference);
    }
}
