namespace Vantrell.Game.Hud.Widgets;

/// <summary>
/// Which angle of the view a HUD animator follows: <see cref="X"/> the heading (the y Euler angle,
/// about the vertical), <see cref="Y"/> the pitch (the x Euler angle), <see cref="Z"/> none (the
/// animator keeps its last angle). The fading sprite reads the two differences of its layer
/// instead; see <see cref="opacityWithMove"/>.
/// </summary>
public enum AxisType
{
    X = 0,
    Y = 1,
    Z = 2,
}
