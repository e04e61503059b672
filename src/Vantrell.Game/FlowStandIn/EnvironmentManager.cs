using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.PostProcessing;

namespace Vantrell.Game.Flow;

/// <summary>Stand-in for the game-flow code (this whole folder goes when that code arrives): holds
/// the mission's light and volume; the night look itself is not part of the stand-in.</summary>
public sealed class EnvironmentManager : Component
{
    public static EnvironmentManager? Instance;

    public Light? light;
    public PostProcessVolume? volume;

    protected override void Awake() => Instance = this;
}
