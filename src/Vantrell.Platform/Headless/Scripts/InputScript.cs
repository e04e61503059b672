namespace Vantrell.Platform.Headless.Scripts;

/// <summary>A parsed input script: its events sorted by time, lines of equal time kept in file order.</summary>
public sealed class InputScript
{
    public InputScript(string sourceName, IEnumerable<ScriptEvent> events)
    {
        SourceName = sourceName;
        // OrderBy is a stable sort, so events at the same time keep the order they were written in.
        Events = events.OrderBy(e => e.Time).ToArray();
        QuitTime = Events.OfType<QuitEvent>().Select(e => (double?)e.Time).FirstOrDefault();
    }

    public string SourceName { get; }

    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Time of the first <c>quit</c>, or null when the script never ends the run.</summary>
    public double? QuitTime { get; }

    /// <summary>Parses script text; <paramref name="sourceName"/> names it in error messages.</summary>
    /// <exception cref="InputScriptException">Some line does not parse.</exception>
    public static InputScript Parse(string text, string sourceName) => InputScriptParser.Parse(text, sourceName);

    /// <summary>Reads and parses a script file.</summary>
    /// <exception cref="InputScriptException">Some line does not parse.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path), path);
}
