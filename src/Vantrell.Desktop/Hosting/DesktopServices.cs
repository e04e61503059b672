using Vantrell.Desktop.Audio;
using Vantrell.Desktop.Fonts;
using Vantrell.Desktop.Indicators;
using Vantrell.Desktop.Input;
using Vantrell.Desktop.Services;
using Vantrell.Desktop.Settings;
using Vantrell.Desktop.UI;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Rendering;

namespace Vantrell.Desktop.Hosting;

/// <summary>
/// Everything the desktop adds to a windowed run, in the order the host must run it: device input,
/// the advertisement overlay (it swallows input while it shows, so it comes right after the
/// devices), the interface, the off-screen markers, audio output and notices. It also installs the
/// desktop forms of the application services (advertisement, share, web addresses). The game's
/// content (<see cref="HostContent"/>) comes from the executable, since the host knows no game. The host
/// disposes the passes (and with them fonts and sounds) before its window closes.
/// </summary>
public sealed class DesktopServices
{

    public DesktopServices(Engine engine, DesktopSettings settings, HostContent content, IInputRecorder? recorder = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(content);
        var clock = new SystemClock();
        var notices = new NoticeBoard(clock);
        var interstitial = new HouseInterstitial(clock, engine.Log);
        var font = new OverlayFont(Path.Combine(FontLibrary.DefaultFolder, FontLibrary.BoldFileName), engine.Log);
        engine.App.Interstitial = interstitial;
        engine.App.Share = new ClipboardShareService(new RaylibClipboard(), notices, engine.Log);
        engine.App.UrlOpener = new SystemUrlOpener(engine.Log);

        (InputPass input, UiPass drawing) = InterfacePasses.Create(content.Controls, settings, engine.Log, recorder, engine.Input.Bindings);
        Passes =
        [
            new FontOwner(font),
            input,
            new InterstitialOverlayPass(interstitial, font, content.AdvertArt),
            drawing,
            new TargetIndicatorPass(MainCameraView, font),
            new AudioOutputPass(settings, engine.Log),
            new NoticeOverlayPass(notices, font),
        ];
    }

    public IReadOnlyList<IHostPass> Passes { get; }

    private static IViewProjection? MainCameraView(Engine engine)
    {
        Camera? camera = Camera.Main(engine);
        return camera is null ? null : ViewProjection.From(camera.WorldToViewportPoint);
    }

    /// <summary>Holds the overlay font the three overlay passes share, so the host releases it once,
    /// after them (it comes first in the list; the host disposes from the end).</summary>
    private sealed class FontOwner(OverlayFont font) : IHostPass, IDisposable
    {
        public HostPassStage Stage => HostPassStage.Overlay;

        public void BeforeFrame(Engine engine, HostFrame frame)
        {
        }

        public void Draw(Engine engine, HostFrame frame)
        {
        }

        public void Dispose() => font.Dispose();
    }
}
