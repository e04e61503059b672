using Vantrell.Platform.Core;

namespace Vantrell.Platform.UI;

/// <summary>
/// Clips everything drawn below this object (its own elements and every descendant's) to its
/// rectangle, so a strip wider than its window shows only the part inside it. Nested masks clip
/// to their overlap. Hit testing is not clipped: controls do not belong under a mask. Add it to an
/// object that has a rect transform.
/// </summary>
public sealed class RectMask : Component
{
}
