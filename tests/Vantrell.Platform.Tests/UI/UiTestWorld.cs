using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;

namespace Vantrell.Platform.Tests.UI;

/// <summary>An engine with one canvas, stepped at 60 frames per second, with a pointer to move.</summary>
internal sealed class UiTestWorld : IDisposable
{
    public UiTestWorld(int screenWidth = 1280, int screenHeight = 720)
    {
        Engine = new Engine();
        Canvas = UiFactory.Canvas(Engine, "Canvas");
        Ui = Engine.Ui;
        Ui.SetScreenSize(screenWidth, screenHeight);
    }

    public Engine Engine { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui { get; }

    public Transform Root => Canvas.Transform;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(1f / 60f);
        }
    }

    /// <summary>Sets the pointer for the next frame and runs that frame.</summary>
    public void Pointer(float x, float y, bool down)
    {
        Engine.Input.SetPointer(new Vector2(x, y), down);
        Step();
    }

    /// <summary>Presses at a point and releases at another, one frame each.</summary>
    public void Tap(float x, float y)
    {
        Pointer(x, y, down: true);
        Pointer(x, y, down: false);
    }

    public void Dispose() => Engine.Dispose();
}
