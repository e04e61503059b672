using Raylib_cs;
using Vantrell.Desktop.Tests.Native;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Desktop.Tests.UI;

[Collection("UiWindow")]
public sealed class UiDemoTests
{
    /// <summary>Renders the demo screen and leaves it as ui-demo-WxH.png beside the test assembly to
    /// look at. The checks are coarse: the screen is drawn, and the states the demo sets show.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_demo_screen_draws_every_element_kind(int width, int height)
    {
        NativeThread.Run(() =>
        {
            using var engine = new Engine();
            UiDemoScene.Build(engine, width, height);
            using var window = new UiWindow(engine, width, height);

            Image shot = window.Run(frames: 3);
            string path = Path.Combine(AppContext.BaseDirectory, $"ui-demo-{width}x{height}.png");
            Raylib.ExportImage(shot, path);
            int ink = ImageProbe.CountUnlike(shot, UiWindow.Background, 0, 0, width, height);
            Raylib.UnloadImage(shot);

            Assert.True(File.Exists(path));
            Assert.True(ink > width * height / 20, $"Only {ink} pixels drawn.");
            Assert.True(engine.FindObjectOfType<Button>() is not null);
            Assert.True(FindButton(engine, "MissileShoot").IsHovered);
            Assert.True(FindButton(engine, "GunControl").IsPressed);
        });
    }

    private static Button FindButton(Engine engine, string name) => engine.Find(name)!.GetComponent<Button>()!;
}
