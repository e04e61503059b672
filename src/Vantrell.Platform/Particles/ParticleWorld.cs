using Vantrell.Platform.Core;

namespace Vantrell.Platform.Particles;

/// <summary>
/// Steps every live particle system once per frame after the late steps (so emitters follow the
/// frame's final poses), in the order the systems became live. It is <see cref="Engine.Particles"/>;
/// the host draws <see cref="Systems"/>. In a window, each frame's emission keeps to the quality
/// level's <see cref="Budget"/>.
/// </summary>
public sealed class ParticleWorld : ComponentRegistry<ParticleSystem>
{
    internal ParticleWorld(Engine engine)
        : base(engine)
    {
        Budget.Enabled = !engine.Headless;
    }

    public ParticleBudget Budget { get; } = new();

    public IReadOnlyList<ParticleSystem> Systems => Members;

    /// <summary>Live particles of every system.</summary>
    public int ParticleCount
    {
        get
        {
            // By index: a foreach over the interface would make an enumerator object at each read.
            int n = 0;
            IReadOnlyList<ParticleSystem> members = Members;
            for (int i = 0; i < members.Count; i++)
            {
                n += members[i].ParticleCount;
            }

            return n;
        }
    }

    /// <summary>Sizes the store of every system the scene was built with, live or not, so one that
    /// first comes live in play (a missile woken from its ramp) allocates nothing then.</summary>
    protected internal override void SceneBuilt()
    {
        foreach (ParticleSystem system in Engine.FindObjectsOfType<ParticleSystem>(includeInactive: true))
        {
            system.ReserveForOnePlay();
        }
    }

    /// <summary>Sizes the store of every system of a copy just made, live or not, so an inactive
    /// part of it (an interceptor's trail, lit at launch) allocates nothing when it first plays.</summary>
    internal static void ReserveCopy(SceneObject root)
    {
        IReadOnlyList<Component> components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem system && !system.IsRemoved)
            {
                system.ReserveForOnePlay();
            }
        }

        IReadOnlyList<Transform> children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            ReserveCopy(children[i].SceneObject);
        }
    }

    protected override string StepName => "particle step";

    protected internal override void AfterLateSteps()
    {
        if (Budget.Enabled)
        {
            Rendering.Camera? camera = Engine.Rendering.MainCamera;
            Budget.BeginFrame(
                ParticleLimits.ForLevel(Engine.App.QualityLevel),
                ParticleCount,
                Engine.Time.Delta,
                camera?.Transform.Position,
                camera is null ? float.PositiveInfinity : Engine.Rendering.ViewDistance(camera));
        }

        base.AfterLateSteps();
    }

    protected override void Step(ParticleSystem member, float deltaTime) => member.Simulate(deltaTime);
}
