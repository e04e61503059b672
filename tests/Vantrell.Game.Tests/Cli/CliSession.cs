using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Tests.Cli;

/// <summary>Runs the executable in-process against a data folder of its own under the temp folder,
/// capturing standard output and error.</summary>
internal sealed class CliSession : IDisposable
{
    public CliSession()
    {
        Folder = Path.Combine(Path.GetTempPath(), "vantrell-cli-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    /// <summary>Scratch folder for scripts and outputs; the data folder is inside it.</summary>
    public string Folder { get; }

    public string DataDir => Path.Combine(Folder, "data");

    public string LogDir => Path.Combine(DataDir, "logs");

    public string PathOf(string name) => Path.Combine(Folder, name);

    public string WriteFile(string name, string content)
    {
        string path = PathOf(name);
        File.WriteAllText(path, content);
        return path;
    }

    /// <summary>Runs with <c>--data-dir</c> added; <paramref name="scenes"/> replaces the game's scenes.</summary>
    public CliResult Run(string[] args, Action<Engine>? scenes = null) => RunOn(DataDir, args, scenes);

    /// <summary>Runs with <c>--data-dir</c> <paramref name="dataDir"/> added.</summary>
    public static CliResult RunOn(string dataDir, string[] args, Action<Engine>? scenes = null)
    {
        // The executable builds the game's scenes in this process.
        GameStatics.RequireMembership();
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(["--data-dir", dataDir, .. args], output, error, scenes);
        return new CliResult(code, output.ToString(), error.ToString());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the temp folder is cleaned by the system.
        }
    }
}

internal sealed record CliResult(int Code, string Output, string Error)
{
    public string[] OutputLines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
