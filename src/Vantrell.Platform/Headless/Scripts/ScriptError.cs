namespace Vantrell.Platform.Headless.Scripts;

/// <summary>What is wrong with one line of an input script.</summary>
public sealed record ScriptError(int Line, string Message);
