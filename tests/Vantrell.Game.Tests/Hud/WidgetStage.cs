/*
 * Wraps an Engine for the widget tests: the constructor sets up the camera and canvas, OnImage and
 * OnText attach a widget to a new UI element, and Step or Run advances time by fixed frames.
 * Nothing moves between those calls, so a test can change widgets, camera or colours first and
 * then let the engine act on them. The stage owns the engine and disposes it.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Tests.Hud;

/// <summary>An engine with a main camera and a canvas, stepped at 60 frames per second: just what
/// the HUD widgets read and drive.</summary>
internal sealed class WidgetStage : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public WidgetStage(bool headless = true)
    {
        Engine = new Engine(new EngineOptions { Seed = 0, Headless = headless });
        SceneObject camera = Engine.CreateObject("mainCamera");
        // The tag marks this as the main camera, whose angles the view widgets follow.
        camera.Tag = Vantrell.Platform.Rendering.Camera.MainCameraTag;
        camera.Add(new Vantrell.Platform.Rendering.Camera());
        Camera = camera.Transform;
        Canvas = UiFactory.Canvas(Engine, "canvas").Transform;
    }

    public Engine Engine { get; }

    public Transform Camera { get; }

    public Transform Canvas { get; }

    /// <summary>Turns the main camera to a heading and a pitch (degrees).</summary>
    public void Look(float heading, float pitch = 0f) => Camera.EulerAngles = new Vector3(pitch, heading, 0f);

    public T OnImage<T>(T widget, float fill = 0f)
        where T : Component
    {
        Image image = UiFactory.Image(Canvas, typeof(T).Name, ImageShape.Rectangle, Anchors.Center, Vector2.Zero, new Vector2(40f, 200f));
        image.fillMethod = FillMethod.Vertical;
        image.fillAmount = fill;
        // The image exists before the widget is added to the same object, so the widget can find
        // it there. The caller gets the widget back and reaches the image through GetComponent.
        return image.SceneObject.Add(widget);
    }

    public T OnText<T>(T widget)
        where T : Component =>
        UiFactory.Text(Canvas, typeof(T).Name, string.Empty, 20, Anchors.Center, Vector2.Zero, new Vector2(80f, 30f)).SceneObject.Add(widget);

    public SceneObject Object(string name, Transform? parent = null) => Engine.CreateObject(name, parent);

    public Material Lamp(SceneObject obj, Color color)
    {
        MeshRenderer renderer = obj.Add(new MeshRenderer { Material = new Material("lamp", color) });
        // Asks the renderer for its own material, so that a test reading one lamp's emission is
        // not looking at another's.
        return renderer.OwnMaterial();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(FrameTime);
        }
    }

    /// <summary>
    /// Rounds to whole frames, since dividing by 1/60 in floating point can land just under the
    /// intended count and a plain cast would drop a frame. 1.3 seconds become 78 frames.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    public void Dispose() => Engine.Dispose();
}
