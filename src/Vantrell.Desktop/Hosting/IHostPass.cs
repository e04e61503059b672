using Vantrell.Platform.Core;

namespace Vantrell.Desktop.Hosting;

/// <summary>Where a pass draws within one frame of the window.</summary>
public enum HostPassStage
{
    /// <summary>Inside the 3D world pass (mirrored projection active), before post-processing.</summary>
    World,

    /// <summary>Screen space after post-processing: the HUD and menus.</summary>
    Interface,

    /// <summary>On top of everything: notices, the interstitial, the debug view.</summary>
    Overlay,
}

/// <summary>
/// One piece of the desktop host's drawing and device handling (UI, audio output, services,
/// debug view). The host calls <see cref="BeforeFrame"/> before the engine's frame (device input
/// goes in here), then <see cref="Draw"/> for each stage inside the frame's draw call-back, in the
/// order the passes were added.
/// </summary>
public interface IHostPass
{
    HostPassStage Stage { get; }

    /// <summary>Before the engine frame: read devices, feed the engine's input model.</summary>
    void BeforeFrame(Engine engine, HostFrame frame);

    void Draw(Engine engine, HostFrame frame);
}

/// <summary>
/// A pass that draws into textures of its own (an atlas it bakes into) before the window's
/// picture is drawn. The host calls <see cref="PrepareDrawing"/> inside the frame's draw
/// call-back before the world, after the engine's frame has updated everything the pass shows;
/// its <see cref="IHostPass.Draw"/> then only draws on the window. Under software GL a switch of
/// drawing target after the world would wait for the world's picture to be finished.
/// </summary>
public interface IPreparesDrawing
{
    void PrepareDrawing(Engine engine, HostFrame frame);
}

/// <summary>What a pass knows about the window for this frame.</summary>
public readonly record struct HostFrame(int ScreenWidth, int ScreenHeight, float UnscaledDelta);
