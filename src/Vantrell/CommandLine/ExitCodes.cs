namespace Vantrell.CommandLine;

/// <summary>Process exit codes. 2 and 70 follow the usual Unix meanings (usage error, internal
/// software error), so scripts and CI can tell a bad command line from a crash.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The window could not run (the host reported a failure).</summary>
    public const int HostFailed = 1;

    /// <summary>Another running copy of the game uses the data folder; nothing was run.</summary>
    public const int DataFolderInUse = 1;

    /// <summary>Bad flags or values, an unknown scene, a missing or broken input script.</summary>
    public const int Usage = 2;

    /// <summary>The run went to its end, but a file it was asked to write (a screenshot, the
    /// snapshots, the recording) could not be written.</summary>
    public const int OutputFailed = 3;

    /// <summary>An unexpected exception ended the run; a crash report was written.</summary>
    public const int Crash = 70;
}
