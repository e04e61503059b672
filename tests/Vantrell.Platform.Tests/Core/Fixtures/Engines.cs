using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Tests.Core.Fixtures;

/// <summary>Engines for tests: in-memory store, fixed seed, frames of 0.02 s unless told otherwise.</summary>
public static class Engines
{
    public const float Frame = 0.02f;

    public static Engine Create(int seed = 1, string? dataFolder = null, DebugLog? log = null) =>
        new(new EngineOptions { Seed = seed, DataFolder = dataFolder, Log = log });

    public static void Step(this Engine engine, int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(delta);
        }
    }

    /// <summary>Creates an object with a recorder in a build, so it wakes like a scene object.</summary>
    public static Recorder AddRecorder(this SceneObject obj, Journal journal, string? label = null) =>
        obj.Add(new Recorder { Journal = journal, Label = label ?? obj.Name });
}
