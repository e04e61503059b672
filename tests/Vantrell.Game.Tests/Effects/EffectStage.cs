using Vantrell.Platform.Core;

namespace Vantrell.Game.Tests.Effects;

/// <summary>A bare engine stepped in frames of 0.02 s, for effects that need nothing but time.</summary>
internal sealed class EffectStage : IDisposable
{
    public const float Step = 0.02f;

    public Engine Engine { get; } = new(new EngineOptions { Seed = 1 });

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(Step);
        }
    }

    public void Dispose() => Engine.Dispose();
}
