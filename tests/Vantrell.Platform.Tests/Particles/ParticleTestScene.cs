/*
 * Wraps one engine for particle tests: emitters go onto scene objects of their own, time advances
 * in whole frames of one fixed length, and disposing the scene disposes the engine.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;

namespace Vantrell.Platform.Tests.Particles;

/// <summary>An engine with helpers to make emitters and step frames of 0.02 s.</summary>
internal sealed class ParticleTestScene : IDisposable
{
    public const float Step = 0.02f;

    public ParticleTestScene(int seed = 1, bool headless = false)
    {
        Engine = new Engine(new EngineOptions { Seed = seed, Headless = headless });
    }

    public Engine Engine { get; }

    public ParticleSystem Emitter(Action<ParticleSystem>? configure = null, SceneObject? parent = null, string name = "Emitter")
    {
        SceneObject o = Engine.CreateObject(name, parent?.Transform);
        var system = new ParticleSystem { PlayOnAwake = false, StartLifetime = 10f, RateOverTime = 0f, StartSpeed = 0f };
        // Runs after the quiet defaults and before the system is attached, so a test can override
        // them.
        configure?.Invoke(system);
        return o.Add(system);
    }

    public void Run(float seconds)
    {
        // Rounding rather than truncating keeps a quotient just under 5 from running 4 frames.
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(Step);
        }
    }

    public void Dispose() => Engine.Dispose();
}
