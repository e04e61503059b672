using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Demo;

/// <summary>A trigger volume that announces every entry: "Activate" in the log, then the callback
/// other code attached at run time, if any.</summary>
public sealed class Checkpoint : Component
{
    public const string ActivatedMessage = "Activate";

    /// <summary>Called on every entry; empty unless other code attaches one.</summary>
    public Action? CheckpointActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(ActivatedMessage);
        CheckpointActivated?.Invoke();
    }
}
