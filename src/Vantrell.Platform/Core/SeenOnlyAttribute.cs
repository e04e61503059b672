namespace Vantrell.Platform.Core;

/// <summary>
/// Marks a component type whose frame and late steps change only what is drawn (a spinning dish, a
/// swaying smoke column, rolling wheels, a blinking lamp): no game rule, no snapshot and no other
/// component reads what they write. A headless engine, where no one looks, leaves such components
/// out of its frame and late steps; their wake, enable, start, routines, physics steps and contacts
/// run as in a window, so random draws made outside those two steps stay the same.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SeenOnlyAttribute : Attribute;
