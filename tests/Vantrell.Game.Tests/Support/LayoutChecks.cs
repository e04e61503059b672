using Vantrell.Platform.Core;
using Vantrell.Platform.UI;

namespace Vantrell.Game.Tests.Support;

/// <summary>Rectangle checks for laid-out interfaces, in reference pixels.</summary>
internal static class LayoutChecks
{
    /// <summary>Window sizes the layout must hold at: the reference, 4:3, 16:9 large, 5:4, wide.</summary>
    public static readonly (int Width, int Height)[] ScreenSizes =
    [
        (1280, 720),
        (1024, 768),
        (1920, 1080),
        (1280, 1024),
        (1366, 768),
        (2560, 1080),
    ];

    public static TheoryData<int, int> Screens()
    {
        var data = new TheoryData<int, int>();
        foreach ((int width, int height) in ScreenSizes)
        {
            data.Add(width, height);
        }

        return data;
    }

    /// <summary>The box an object is drawn in: its rectangle, grown to hold its own rotation and
    /// clipped by the masks above it (empty when a mask hides it wholly).</summary>
    public static UiRect DrawnRect(SceneObject obj)
    {
        UiRect rect = Turned(obj);
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectMask>() is not null)
            {
                rect = UiRect.Intersection(rect, UiLayout.RectOf(t.SceneObject));
            }
        }

        return rect;
    }

    private static UiRect Turned(SceneObject obj)
    {
        UiRect rect = UiLayout.RectOf(obj);
        float degrees = obj.GetComponent<RectTransform>()?.rotation ?? 0f;
        if (degrees == 0f)
        {
            return rect;
        }

        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Abs(MathF.Cos(radians));
        float sin = MathF.Abs(MathF.Sin(radians));
        var size = new System.Numerics.Vector2((rect.Width * cos) + (rect.Height * sin), (rect.Width * sin) + (rect.Height * cos));
        return UiRect.FromCenter(rect.Center, size);
    }

    /// <summary>Overlap with a positive area: rectangles that only share an edge do not intersect.</summary>
    public static bool Intersect(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    public static bool Contains(UiRect outer, UiRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    public static void AssertOnScreen(IEnumerable<SceneObject> objects, UiRect screen)
    {
        foreach (SceneObject obj in objects)
        {
            UiRect rect = DrawnRect(obj);
            if (rect.Width <= 0f || rect.Height <= 0f)
            {
                continue; // masked away: not drawn
            }

            Assert.True(Contains(screen, rect), $"'{obj.Name}' at {rect} leaves the screen {screen}.");
        }
    }

    public static void AssertApart(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            for (int j = i + 1; j < objects.Count; j++)
            {
                UiRect a = DrawnRect(objects[i]);
                UiRect b = DrawnRect(objects[j]);
                Assert.False(Intersect(a, b), $"'{objects[i].Name}' at {a} overlaps '{objects[j].Name}' at {b}.");
            }
        }
    }

    /// <summary>Every descendant of an object that carries a UI element.</summary>
    public static List<SceneObject> ElementsUnder(SceneObject root)
    {
        var found = new List<SceneObject>();
        foreach (Transform child in root.Transform.Children)
        {
            if (child.SceneObject.GetComponent<UiElement>() is not null)
            {
                found.Add(child.SceneObject);
            }

            found.AddRange(ElementsUnder(child.SceneObject));
        }

        return found;
    }
}
