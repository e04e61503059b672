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
/// desktop forms of the application services (advertisement, share, web addresses).
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly UiPass _interface;
    private readonly AudioOutputPass _audio;
    private readonly OverlayFont _font;

    public DesktopServices(Engine engine, DesktopSettings settings, IInputRecorder? recorder = null)
    {
        var clock = new SystemClock();
        var notices = new NoticeBoard(clock);
        var interstitial = new HouseInterstitial(clock, engine.Log);
        _font = new OverlayFont(Path.Combine(FontLibrary.DefaultFolder, FontLibrary.BoldFileName), engine.Log);
        engine.App.Interstitial = interstitial;
        engine.App.Share = new ClipboardShareService(new RaylibClipboard(), notices, engine.Log);
        engine.App.UrlOpener = new SystemUrlOpener(engine.Log);

        (InputPass input, UiPass drawing) = InterfacePasses.Create(settings, engine.Log, recorder);
        _interface = drawing;
        _audio = new AudioOutputPass(settings, engine.Log);
        Passes =
        [
            input,
            new InterstitialOverlayPass(interstitial, _font),
            drawing,
            new TargetIndicatorPass(MainCameraView, _font),
            _audio,
            new NoticeOverlayPass(notices, _font),
        ];
    }

    public IReadOnlyList<IHostPass> Passes { get; }

    public void Dispose()
    {
        _audio.Dispose();
        _interface.Dispose();
        _font.Dispose();
    }

    private static IViewProjection? MainCameraView(Engine engine)
    {
        Camera? camera = Camera.Main(engine);
        return camera is null ? null : ViewProjection.From(camera.WorldToViewportPoint);
    }
}
