/*
 * In-memory service fakes that record calls or hold settings, so a test can run game code without
 * a real advert, share sheet or browser and then inspect what was asked for.
 */
using Vantrell.Game.Flow.Settings;
using Vantrell.Platform.Services;

namespace Vantrell.Game.Tests.Support;

internal sealed class FakeInterstitial : IInterstitialService
{
    public int Shown { get; private set; }

    /// <summary>
    /// Stays false even after Show, so code waiting for the interstitial to close is not held up.
    /// </summary>
    public bool IsShowing => false;

    public void Show() => Shown++;
}

internal sealed class FakeShare : IShareService
{
    public List<(string Subject, string Text)> Shared { get; } = [];

    public void Share(string subject, string text) => Shared.Add((subject, text));
}

internal sealed class FakeUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    /// <summary>
    /// Reports success for any address and keeps them in call order.
    /// </summary>
    public bool Open(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}

/// <summary>A host whose window can switch modes, remembering what it was told.</summary>
internal sealed class FakeHostSettings : IHostSettings
{
    /// <summary>
    /// The three volumes start at different values, so a mix-up between them shows in a test.
    /// </summary>
    public float MasterVolume { get; set; } = 0.8f;

    public float MusicVolume { get; set; } = 0.4f;

    public float EffectsVolume { get; set; } = 0.9f;

    public bool Fullscreen { get; set; }

    public bool CanChangeWindowMode => true;
}
