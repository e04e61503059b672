/*
 * Checks that a SceneTemplates holder keeps one template per key and that the delegate given with
 * the first request is the one used. Each test makes its own holders, compares the references they
 * return and, where the content matters, instantiates copies in an engine to see which delegate
 * built them. Effects are reached through EffectTemplates, a wrapper whose results depend on the
 * holder passed in.
 */
using System.Numerics;
using Vantrell.Game.Effects;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Tests.Scenes;

public sealed class SceneTemplatesTests
{
    [Fact]
    public void Users_of_one_key_share_one_template_made_by_the_first_to_ask()
    {
        var templates = new SceneTemplates();
        int builds = 0;

        Template first = templates.GetOrCreate("Shell", e => { builds++; return e.CreateObject("first"); });
        Template second = templates.GetOrCreate("Shell", e => e.CreateObject("second"));
        Template other = templates.GetOrCreate("Bullet", e => e.CreateObject("bullet"));

        Assert.Same(first, second);
        Assert.NotSame(first, other);
        Assert.Equal("Shell", first.Name);
        Assert.Equal(2, templates.Count);

        using var engine = new Engine();
        SceneObject a = engine.Instantiate(second, Vector3.Zero, Quaternion.Identity);
        SceneObject b = engine.Instantiate(first, Vector3.One, Quaternion.Identity);
        Assert.Equal(["first", "first"], [a.Name, b.Name]);
        // Two copies take two runs of the first delegate: the template is shared, the built object
        // is not.
        Assert.Equal(2, builds);
        Assert.Same(a.SourceTemplate, b.SourceTemplate);
    }

    [Fact]
    public void Effects_asked_for_through_one_holder_are_one_template_and_a_new_build_makes_new_ones()
    {
        var build = new SceneTemplates();

        Assert.Same(new EffectTemplates(build).Explosion, new EffectTemplates(build).Explosion);
        Assert.NotSame(new EffectTemplates(build).Explosion, new EffectTemplates(build).BodyExplosion);
        // Sharing goes by SceneTemplates, not by wrapper: separate wrappers over one holder agree,
        // but a new holder gives a different Dirt.
        Assert.NotSame(new EffectTemplates(build).Dirt, new EffectTemplates(new SceneTemplates()).Dirt);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void A_blank_key_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => new SceneTemplates().GetOrCreate(key, e => e.CreateObject("x")));
    }
}
