namespace Vantrell.Platform.Headless.Scripts;

/// <summary>What the script asks for once the frame whose events were just applied has run.</summary>
public readonly record struct ScriptFrameActions(int Snapshots, bool Quit)
{
    public static readonly ScriptFrameActions None = default;
}
