using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Flow.Focus;

/// <summary>
/// Marks a menu page or panel whose controls a gamepad walks through: the controls under this
/// object (apart from those of a page nested inside it), the one the focus starts on, and the control
/// B presses to go back. The page shown last is the one the focus is on.
/// </summary>
public sealed class FocusPage : Component
{
    /// <summary>The page's main action, focused when the page appears (the first control when absent
    /// or not usable).</summary>
    public UiControl? first;

    /// <summary>Pressed by B; none on a page without a way back.</summary>
    public Button? back;

    /// <summary>Pressed by B when no <see cref="back"/> control is set (a page whose way back is an
    /// operation, not a control of its own).</summary>
    public Action? onBack;

    protected override void OnEnable() => FocusNavigation.Of(Engine).Shown(this);

    protected override void OnDisable() => FocusNavigation.Of(Engine).Hidden(this);

    /// <summary>The page's usable controls, in creation order (a nested page's controls left out).</summary>
    public void CollectControls(List<UiControl> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        Collect(Transform, into);
    }

    private void Collect(Transform node, List<UiControl> into)
    {
        // By index: a foreach over the read-only list would make an enumerator object per node.
        IReadOnlyList<Transform> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            SceneObject obj = child.SceneObject;
            if (!obj.ActiveInHierarchy || obj.GetComponent<FocusPage>() is not null)
            {
                continue;
            }

            if (obj.GetComponent<UiControl>() is { IsInteractable: true } control and (Button or Slider))
            {
                into.Add(control);
            }

            Collect(child, into);
        }
    }
}
