using Vantrell.Platform.Core;

namespace Vantrell.Game.Flow;

/// <summary>Fixes the frame rate at 60 when its object becomes live; nothing else changes it.</summary>
public sealed class TargetFrameRate : Component
{
    public const int FramesPerSecond = 60;

    protected override void Awake() => App.TargetFrameRate = FramesPerSecond;
}
