using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Tests.Air;

/// <summary>A bare engine stepped one physics step (0.02 s) per frame, with the missile viewer's
/// shared list emptied before and after, since it is a static shared by every engine.</summary>
internal sealed class AirWorld : IDisposable
{
    public const float Step = 0.02f;

    public AirWorld()
    {
        CameraManager.CameraTargets.Clear();
        Engine = new Engine(new EngineOptions { Seed = 1 });
        GameLayers.Define(Engine);
        Engine.Physics.Gravity = new System.Numerics.Vector3(0f, -9.81f, 0f);
    }

    public Engine Engine { get; }

    public float Now => Engine.Time.Now;

    public void Steps(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Frame(Step);
        }
    }

    /// <summary>Steps until at least this much game time has passed.</summary>
    public void Run(float seconds) => Steps((int)MathF.Ceiling((seconds / Step) - 1e-3f));

    public void Dispose()
    {
        CameraManager.CameraTargets.Clear();
        Engine.Dispose();
    }
}
