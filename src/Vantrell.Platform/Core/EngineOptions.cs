using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Core;

/// <summary>How an engine is set up: seed, data folder (null keeps the store in memory), log.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; }

    /// <summary>Folder of <c>store.json</c>; null keeps the store in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>No window and no audio; the host feeds a fixed frame time.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>An existing log to write to (the executable shares one between host and engine).</summary>
    public DebugLog? Log { get; init; }
}
