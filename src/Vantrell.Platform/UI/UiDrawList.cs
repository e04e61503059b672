using Vantrell.Platform.Core;

namespace Vantrell.Platform.UI;

/// <summary>
/// Collects the live elements of every live canvas in drawing order: canvases by sort order (equal
/// orders by creation), then each canvas's tree depth first, a parent before its children and
/// siblings in order, so later siblings draw on top. Inactive objects and their subtrees, disabled
/// elements and nested canvases (drawn as canvases of their own) are left out of a canvas's walk.
/// An object with a <see cref="RectMask"/> clips itself and its subtree to its rectangle (within any
/// clip it already lies in).
/// </summary>
internal sealed class UiDrawList
{
    private readonly List<UiDrawEntry> _entries = [];
    private readonly List<Canvas> _sorted = [];

    public IReadOnlyList<UiDrawEntry> Entries => _entries;

    public void Rebuild(IReadOnlyList<Canvas> canvases)
    {
        _entries.Clear();
        _sorted.Clear();
        // By index: foreach over the interface would box the list's enumerator every frame.
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsLive)
            {
                _sorted.Add(canvas);
            }
        }

        _sorted.Sort(static (a, b) => a.sortOrder != b.sortOrder ? a.sortOrder.CompareTo(b.sortOrder) : a.ComponentId.CompareTo(b.ComponentId));
        foreach (Canvas canvas in _sorted)
        {
            Walk(canvas.SceneObject, canvas.Rect, canvas, null, isRoot: true);
        }
    }

    private void Walk(SceneObject obj, UiRect parentRect, Canvas canvas, UiRect? clip, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        UiRect rect = parentRect;
        if (!isRoot)
        {
            if (obj.GetComponent<Canvas>() is not null)
            {
                return;
            }

            if (obj.GetComponent<RectTransform>() is { } rt)
            {
                rect = rt.Layout(parentRect);
            }
        }

        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            clip = clip is { } outer ? UiRect.Intersection(outer, rect) : rect;
        }

        // Index loops: these run for every UI object every frame and must not allocate enumerators.
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement element && element.IsLive)
            {
                _entries.Add(new UiDrawEntry(element, rect, canvas, clip));
            }
        }

        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i].SceneObject, rect, canvas, clip, isRoot: false);
        }
    }
}
