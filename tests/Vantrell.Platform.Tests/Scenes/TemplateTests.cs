/*
 * Covers templates, which wrap a builder that makes a configured object, and the two ways to use
 * one. `Instantiate` runs the builder to put a live copy in the scene, while `Peek` reads
 * components from a single hidden prototype. `Shell` supplies the template under test, `_builds`
 * counts how often its builder has run, and `_journal` shows which objects received lifecycle
 * calls.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Scenes;

public sealed class TemplateTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly Journal _journal = new();
    /// <summary>
    /// Prototype and copies both go through the builder, so this number tells a reused prototype
    /// from one built again.
    /// </summary>
    private int _builds;

    public void Dispose() => _engine.Dispose();

    /// <summary>A shell: a tagged root with a recorder and a sphere, and a child carrying the fuse.</summary>
    private Template Shell() => new("shell", e =>
    {
        _builds++;
        SceneObject root = e.CreateObject("shell");
        root.Tag = "Projectile";
        root.AddRecorder(_journal);
        root.Add(new SphereCollider { Radius = 0.25f });
        // The fuse sits on a child, so `Peek<Fuse>` has to search below the root.
        SceneObject fuse = e.CreateObject("fuse", root.Transform);
        fuse.Add(new Fuse { delay = 1.5f });
        fuse.AddRecorder(_journal);
        return root;
    });

    [Fact]
    public void Every_copy_knows_its_template_and_copies_of_one_template_share_its_identity()
    {
        Template shell = Shell();

        SceneObject a = _engine.Instantiate(shell, Vector3.Zero, Quaternion.Identity);
        SceneObject b = _engine.Instantiate(shell, new Vector3(0f, 5f, 0f), Quaternion.Identity);

        Assert.Same(shell, a.SourceTemplate);
        Assert.Same(shell, b.SourceTemplate);
        Assert.NotSame(a, b);
        // Only the root of a copy points back to the template.
        Assert.Null(a.Transform.Children[0].SceneObject.SourceTemplate);
        // `Shell()` makes a new template on each call. Both are named "shell", yet their ids
        // differ, so the name is not the identity.
        Assert.NotEqual(shell.Id, Shell().Id);
    }

    [Fact]
    public void Peek_reads_the_configured_values_from_one_prototype_that_stays_out_of_the_scene()
    {
        Template shell = Shell();
        _engine.Step();

        Fuse? fuse = shell.Peek<Fuse>(_engine);
        SphereCollider? sphere = shell.Peek<SphereCollider>(_engine);

        Assert.Equal(1.5f, fuse!.delay);
        Assert.Equal(0.25f, sphere!.Radius);
        // This is the third `Peek`, and the builder has still run only once: the first call built
        // the prototype and the others reuse it.
        Assert.Same(fuse, shell.Peek<Fuse>(_engine));
        Assert.Equal(1, _builds);
        Assert.False(fuse.SceneObject.ActiveInHierarchy);
        Assert.Same(shell, sphere.SceneObject.SourceTemplate);

        // Never woken, in no step, no index and no system.
        _engine.Step(3);
        Assert.Empty(_journal.Entries);
        Assert.Empty(_engine.Objects);
        Assert.Null(_engine.FindIncludingInactive("shell"));
        Assert.Empty(_engine.FindAllWithTag("Projectile"));
        // A mask of `~0` selects all layers, so the prototype's collider would be found here if it
        // had been registered with the physics.
        Assert.Empty(_engine.Physics.OverlapSphere(Vector3.Zero, 10f, ~0, includeTriggers: true));
    }

    [Fact]
    public void Peek_looks_in_the_current_engine_and_copies_are_unaffected_by_it()
    {
        Template shell = Shell();
        // `Peek` without an argument uses the current engine, so one has to be chosen first.
        _engine.MakeCurrent();

        Assert.Equal(1.5f, shell.Peek<Fuse>()!.delay);
        // A component the template does not have gives null, not an exception.
        Assert.Null(shell.Peek<Rigidbody>());
        SceneObject copy = _engine.Instantiate(shell, Vector3.Zero, Quaternion.Identity);
        _engine.Step();

        // One build was for the prototype and one for the copy.
        Assert.Equal(2, _builds);
        // The copy gets its full first frame, and each call appears once. A woken prototype, also
        // named "shell", would add entries.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], _journal.Of("shell"));
        Assert.NotSame(shell.Peek<Fuse>(), copy.GetComponentInChildren<Fuse>());
        Assert.Same(copy, _engine.FindWithTag("Projectile"));
        Assert.Single(_engine.Physics.OverlapSphere(Vector3.Zero, 10f, ~0, includeTriggers: true));
    }

    [Fact]
    public void A_template_needs_a_name_and_a_builder()
    {
        Assert.Throws<ArgumentNullException>(() => new Template(null!, e => e.CreateObject("x")));
        Assert.Throws<ArgumentNullException>(() => new Template("x", null!));
    }

    private sealed class Fuse : Component
    {
        public float delay;
    }
}
