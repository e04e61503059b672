using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Platform.UI;

/// <summary>
/// Short-hands for building interface trees in scene builders. Each call creates one object under a
/// parent, pinned with <see cref="RectTransform.Pin"/> (the pivot sits on the anchor, so a positive
/// position moves inwards from a top or left edge and a negative one from a bottom or right edge),
/// and returns its element for further settings.
/// </summary>
public static class UiFactory
{
    /// <summary>A root object with a canvas.</summary>
    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        SceneObject obj = engine.CreateObject(name);
        return obj.Add(new Canvas { sortOrder = sortOrder });
    }

    /// <summary>An object with only a rect transform (a group, or a place to add components to).</summary>
    public static RectTransform Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject obj = parent.SceneObject.Engine.CreateObject(name, parent);
        return obj.Add(new RectTransform()).Pin(anchor, position, size);
    }

    /// <summary>An object stretched over its parent, inset on every side.</summary>
    public static RectTransform Stretched(Transform parent, string name, float inset = 0f)
    {
        SceneObject obj = parent.SceneObject.Engine.CreateObject(name, parent);
        return obj.Add(new RectTransform()).Stretch(inset, inset, inset, inset);
    }

    public static Text Text(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Group(parent, name, anchor, position, size).SceneObject.Add(new Text { text = text, fontSize = fontSize, alignment = alignment });

    public static Image Image(Transform parent, string name, ImageShape shape, Vector2 anchor, Vector2 position, Vector2 size) =>
        Group(parent, name, anchor, position, size).SceneObject.Add(new Image { shape = shape });

    public static Panel Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Group(parent, name, anchor, position, size).SceneObject.Add(new Panel());

    /// <summary>A button with a centred bold label in a child object named <c>name + "Label"</c>;
    /// an empty label adds no child.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 24)
    {
        Button button = Group(parent, name, anchor, position, size).SceneObject.Add(new Button());
        if (label.Length > 0)
        {
            RectTransform labelRect = Stretched(button.Transform, name + "Label");
            labelRect.SceneObject.Add(new Text { text = label, fontSize = fontSize, bold = true, alignment = TextAlignment.MiddleCenter });
        }

        return button;
    }

    public static Slider Slider(Transform parent, string name, float min, float max, float value, Vector2 anchor, Vector2 position, Vector2 size, bool wholeNumbers = false)
    {
        Slider slider = Group(parent, name, anchor, position, size).SceneObject.Add(new Slider());
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Joystick Joystick(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, JoystickMode mode = JoystickMode.Fixed) =>
        Group(parent, name, anchor, position, size).SceneObject.Add(new Joystick { Mode = mode });
}
