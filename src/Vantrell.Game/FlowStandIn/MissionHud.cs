using Vantrell.Game.Flow;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>Stand-in for the game-flow code (this whole folder goes when that code arrives).</summary>
public sealed record MissionHud(UIManager Director, Canvas Canvas, Joystick Joystick);
