using Vantrell.CommandLine;
using Vantrell.Game.Scenes;
using Vantrell.Launch;
using Vantrell.Platform.Core;

namespace Vantrell;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole executable, in-process: tests call this with their own writers, a data
    /// folder of their own and, where they need one, their own scenes.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter error, Action<Engine>? registerScenes = null)
    {
        var launcher = new GameLauncher(output, error, registerScenes ?? GameScenes.Register, LauncherEnvironment.Current, GameScenes.FirstScene);
        return new GameCommand().Invoke(args, output, error, options => launcher.Run(options, args));
    }
}
