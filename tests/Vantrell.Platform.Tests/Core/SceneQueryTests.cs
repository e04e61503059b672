/*
 * Runs lookups on a fresh engine per test and pins which object wins when several share a name or
 * tag: the earliest created, whatever order the renames came in. Make builds the objects, the
 * tests then rename, retag, deactivate or destroy them, and the asserts read the lookups back.
 * Removal takes effect in Step, so a test that destroys an object must step before expecting it
 * gone.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Core;

/// <summary>Finding objects by name and tag through the indices, and the finds that fill a caller's list.</summary>
public sealed class SceneQueryTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Sets the tag after creation, so each call also takes the object through a retag from
    /// whatever tag CreateObject gave it.
    /// </summary>
    private SceneObject Make(string name, string tag = "Untagged")
    {
        SceneObject o = _engine.CreateObject(name);
        o.Tag = tag;
        return o;
    }

    [Fact]
    public void Finds_follow_renames_and_retags_and_keep_creation_order()
    {
        SceneObject first = Make("a", "Enemy");
        SceneObject second = Make("b", "Enemy");
        SceneObject third = Make("c", "Enemy");

        // Renaming the newest to an older name puts it after the older object, not at the end.
        third.Name = "a";
        first.Name = "z";
        second.Tag = "Player";

        Assert.Same(third, _engine.Find("a"));
        Assert.Same(first, _engine.Find("z"));
        Assert.Null(_engine.Find("c"));
        Assert.Same(first, _engine.FindWithTag("Enemy"));
        Assert.Equal([first, third], _engine.FindAllWithTag("Enemy"));
        Assert.Same(second, _engine.FindWithTag("Player"));
        Assert.Equal(2, _engine.CountWithTag("Enemy"));

        // First was created before third, so taking the name "a" back puts it ahead of third,
        // although third has held that name for longer.
        first.Name = "a";
        Assert.Same(first, _engine.Find("a"));
    }

    [Fact]
    public void Inactive_objects_are_found_only_by_the_inactive_find_and_removed_ones_by_none()
    {
        SceneObject sleeping = Make("unit", "Enemy");
        SceneObject awake = Make("unit", "Enemy");
        SceneObject doomed = Make("doomed", "Enemy");
        sleeping.SetActive(false);

        Assert.Same(awake, _engine.Find("unit"));
        Assert.Same(sleeping, _engine.FindIncludingInactive("unit"));

        _engine.Destroy(doomed);
        // Destroy only marks the object here: it is still found until the next Step carries out
        // the removal.
        Assert.Same(doomed, _engine.Find("doomed"));
        _engine.Step();
        Assert.Null(_engine.Find("doomed"));
        Assert.Null(_engine.FindIncludingInactive("doomed"));
        // Sleeping has the tag too but is inactive, and doomed is gone, which leaves awake alone.
        Assert.Equal([awake], _engine.FindAllWithTag("Enemy"));

        // A removed object that is renamed or retagged stays out of the indices.
        doomed.Name = "unit";
        doomed.Tag = "Player";
        Assert.Null(_engine.FindWithTag("Player"));
        Assert.Same(awake, _engine.Find("unit"));
    }

    [Fact]
    public void The_list_overloads_clear_the_callers_list_and_fill_it()
    {
        SceneObject a = Make("a", "Enemy");
        Make("b", "Player");
        SceneObject c = Make("c", "Enemy");
        a.Add(new Marker());
        a.Add(new Marker());
        c.Add(new Marker());
        // The fourth marker sits on a child of a. It counts for GetComponentsInChildren (2 + 1 =
        // 3) and for the whole scene (3 + 1 on c = 4), but not for GetComponents on a.
        _engine.CreateObject("child", a.Transform).Add(new Marker());
        // Both lists start with an entry, so a find that appended without clearing would give
        // three objects and three markers below.
        var objects = new List<SceneObject> { c };
        var markers = new List<Marker> { new() };

        _engine.FindAllWithTag("Enemy", objects);
        a.GetComponents(markers);
        Assert.Equal([a, c], objects);
        Assert.Equal(2, markers.Count);

        a.GetComponentsInChildren(markers);
        Assert.Equal(3, markers.Count);
        _engine.FindObjectsOfType(markers);
        Assert.Equal(4, markers.Count);
        // A find without a match must still empty the list, which holds a and c at this point.
        _engine.FindAllWithTag("Nobody", objects);
        Assert.Empty(objects);
    }

    [Fact]
    public void Names_and_tags_must_not_be_null()
    {
        SceneObject o = Make("o");

        Assert.Throws<ArgumentNullException>(() => o.Name = null!);
        Assert.Throws<ArgumentNullException>(() => o.Tag = null!);
        // The refused null must leave the old name in place and still indexed.
        Assert.Same(o, _engine.Find("o"));
    }

    [Fact]
    public void IsAlive_tells_the_compiler_the_reference_is_set()
    {
        Make("somebody");
        SceneObject? found = _engine.Find("somebody");

        // Compiles without a null-forgiving operator (warnings are errors): IsAlive is annotated.
        Assert.Equal("somebody", found.IsAlive() ? found.Name : null);
        // Find gives null here, so the pattern fails before IsAlive is called and the whole
        // expression is null.
        Assert.Null(_engine.Find("nobody") is { } nobody && nobody.IsAlive() ? nobody.Name : null);
    }

    private sealed class Marker : Component
    {
    }
}
