using Vantrell.Game.Flow;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>
/// What the mission HUD builder made and what the flight and the weapons need from it. The missile
/// and gun controls come unbound: the launcher binds its fire to <see cref="MissileShoot"/>'s click
/// and its gun to <see cref="GunControl"/>'s press and release.
/// </summary>
public sealed record MissionHud(
    UIManager Director,
    Canvas Canvas,
    Joystick Joystick,
    Button MissileShoot,
    Button GunControl,
    Button NightVision);
