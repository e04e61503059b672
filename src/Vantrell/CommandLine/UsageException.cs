namespace Vantrell.CommandLine;

/// <summary>A problem with what the user asked for, found after the flags parsed (a missing file,
/// an unknown scene). The message is shown as it stands and the process exits with code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
