namespace Vantrell.Platform.Headless.Scripts;

/// <summary>An input script that does not parse. The message names the file and, for each bad
/// line, its number and what is wrong with it, one per line ("input.txt:3: unknown key 'Spcae'").</summary>
public sealed class InputScriptException(string sourceName, IReadOnlyList<ScriptError> errors)
    : Exception(Describe(sourceName, errors))
{
    public string SourceName { get; } = sourceName;

    public IReadOnlyList<ScriptError> Errors { get; } = errors;

    private static string Describe(string sourceName, IReadOnlyList<ScriptError> errors)
    {
        string noun = errors.Count == 1 ? "error" : "errors";
        IEnumerable<string> lines = errors.Select(e => $"{sourceName}:{e.Line}: {e.Message}");
        return $"The input script '{sourceName}' does not parse ({errors.Count} {noun}):{Environment.NewLine}"
            + string.Join(Environment.NewLine, lines);
    }
}
