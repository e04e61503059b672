using System.Numerics;
using Vantrell.Game.Demo;
using Vantrell.Game.Scenes.Demo;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Demo;

/// <summary>A flat floor with the flare gun held by a head 1.6 units over it, as the example
/// scene builds it, but with the gun's documented stock of three spares.</summary>
internal sealed class FlareRange : IDisposable
{
    public FlareRange()
    {
        World.Engine.Scenes.Register("Flare range", engine =>
        {
            SceneObject floor = engine.CreateObject("floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Add(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
            SceneObject head = engine.CreateObject("head");
            head.Transform.Position = new Vector3(0f, 1.6f, 0f);
            Gun = FlareGunScene.BuildGun(engine, head.Transform);
            Gun.spareRounds = 3;
        });
        World.Load("Flare range");
    }

    public GameWorld World { get; } = new();

    public Flaregun Gun { get; private set; } = null!;

    public LegacyAnimation Animation => Gun.GetComponent<LegacyAnimation>()!;

    public int Flares => World.Engine.FindAllWithTag(FlareTemplates.FlareTag).Count;

    /// <summary>The fire button ("Fire1": left Control stands for the mouse button) for one frame.</summary>
    public void Fire() => World.Tap(Key.LeftControl);

    public void Reload() => World.Tap(Key.R);

    /// <summary>Runs until no clip of the gun plays any more.</summary>
    public void WaitForClips()
    {
        for (int i = 0; i < 600 && Animation.IsPlaying(); i++)
        {
            World.Step();
        }

        Assert.False(Animation.IsPlaying(), "the gun's clip ends");
    }

    public void Dispose() => World.Dispose();
}
