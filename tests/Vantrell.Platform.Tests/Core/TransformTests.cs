/*
 * Pins the conventions of the transform hierarchy with worked numbers: scale first, then rotation,
 * then translation, with +z as forward and a positive yaw turning +z to +x. Most tests start from
 * a parent and child pair whose turn, scale and offset all differ from the identity, so a skipped
 * or swapped operation shows in the result. Later tests cover parenting, path lookup, LookAt and
 * movement in self space. The last theory changes a chain whose world poses were already read and
 * compares it with a newly built one.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();

    public void Dispose() => _engine.Dispose();

    /// <summary>A parent at (10, 0, 5), turned 90° right, scaled 2; a child at (1, 2, 3), pitched 30°, scaled 0.5.</summary>
    private (Transform Parent, Transform Child) ScaledAndTurnedPair()
    {
        Transform parent = _engine.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 5f);
        parent.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f);
        // Passing the parent makes the values set below local to it: they are not world
        // coordinates.
        Transform child = _engine.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        child.LocalRotation = Rotations.Euler(30f, 0f, 0f);
        child.LocalScale = new Vector3(0.5f);
        return (parent, child);
    }

    [Fact]
    public void TransformPoint_scales_then_turns_then_moves()
    {
        (Transform parent, _) = ScaledAndTurnedPair();

        // (1, 0, 0) scaled to (2, 0, 0); a right turn takes +x to −z; then moved by (10, 0, 5).
        Near.Equal(new Vector3(10f, 0f, 3f), parent.TransformPoint(Vector3.UnitX));
        // (0, 0, 1) scales to (0, 0, 2), the right turn takes +z to +x giving (2, 0, 0), and the
        // move gives (12, 0, 5).
        Near.Equal(new Vector3(12f, 0f, 5f), parent.TransformPoint(Vector3.UnitZ));
    }

    [Fact]
    public void A_child_world_position_goes_through_its_parent_scale_and_rotation()
    {
        (Transform parent, Transform child) = ScaledAndTurnedPair();

        // Local (1, 2, 3) → scaled (2, 4, 6) → turned right (6, 4, −2) → moved (16, 4, 3).
        Near.Equal(new Vector3(16f, 4f, 3f), child.Position);
        // The parent's rotation stands on the left of the product, so the child's own turn applies
        // first. Swapping the factors gives another rotation, as the two turn about different
        // axes.
        Near.SameRotation(parent.Rotation * child.LocalRotation, child.Rotation);
        // The scales multiply down the hierarchy: 2 × 0.5 = 1.
        Near.Equal(new Vector3(1f), child.LossyScale);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, -2f, 3f)]
    [InlineData(-40f, 17f, 0.25f)]
    public void InverseTransformPoint_undoes_TransformPoint_through_the_hierarchy(float x, float y, float z)
    {
        (_, Transform child) = ScaledAndTurnedPair();
        var local = new Vector3(x, y, z);

        Vector3 world = child.TransformPoint(local);

        Near.Equal(local, child.InverseTransformPoint(world));
        // The matrix must agree with the point method. This comparison passes its own tolerance of
        // 1e-3.
        Near.Equal(world, Vector3.Transform(local, child.LocalToWorld), 1e-3f);
    }

    [Fact]
    public void Setting_a_world_position_under_a_scaled_parent_reads_back_the_same()
    {
        (_, Transform child) = ScaledAndTurnedPair();

        // The setter has to undo the parent's pose. Less (10, 0, 5) this is (−13, 7, 15), turned
        // back (−15, 7, −13), and halved it gives the local position (−7.5, 3.5, −6.5).
        child.Position = new Vector3(-3f, 7f, 20f);
        child.Rotation = Rotations.Euler(0f, 45f, 10f);

        Near.Equal(new Vector3(-3f, 7f, 20f), child.Position);
        Near.SameRotation(Rotations.Euler(0f, 45f, 10f), child.Rotation);
    }

    [Fact]
    public void SetParent_keeping_the_world_pose_leaves_position_rotation_and_scale_where_they_were()
    {
        (Transform parent, Transform child) = ScaledAndTurnedPair();
        // Taken before the first SetParent, since these world values are the reference for both
        // moves.
        Vector3 position = child.Position;
        Quaternion rotation = child.Rotation;
        Vector3 scale = child.LossyScale;

        child.SetParent(null, keepWorldPose: true);

        // Without a parent, local and world values are the same, so the old world pose must now
        // stand in the local fields.
        Near.Equal(position, child.LocalPosition);
        Near.SameRotation(rotation, child.LocalRotation);
        Near.Equal(scale, child.LocalScale);

        child.SetParent(parent, keepWorldPose: true);

        Near.Equal(position, child.Position);
        Near.SameRotation(rotation, child.Rotation);
        Near.Equal(scale, child.LossyScale);
        // Coming back under the unchanged parent must also restore the local position that the
        // pair was built with.
        Near.Equal(new Vector3(1f, 2f, 3f), child.LocalPosition);
    }

    [Fact]
    public void SetParent_without_keeping_the_pose_keeps_the_local_values()
    {
        (Transform parent, _) = ScaledAndTurnedPair();
        Transform loose = _engine.CreateObject("loose").Transform;
        loose.LocalPosition = new Vector3(1f, 0f, 0f);

        loose.SetParent(parent, keepWorldPose: false);

        Assert.Equal(new Vector3(1f, 0f, 0f), loose.LocalPosition);
        // The same local (1, 0, 0) now goes through the parent: scaled (2, 0, 0), turned (0, 0,
        // −2), moved (10, 0, 3).
        Near.Equal(new Vector3(10f, 0f, 3f), loose.Position);
        // A newly attached child goes to the end of the list, after the child the pair already
        // had.
        Assert.Same(loose, parent.GetChild(parent.ChildCount - 1));
    }

    [Fact]
    public void SetParent_under_itself_or_a_descendant_is_refused_and_changes_nothing()
    {
        (Transform parent, Transform child) = ScaledAndTurnedPair();

        // Accepting either call would make a loop, and a walk up the parents would then never
        // reach a root. The check must come before any link is changed, as the asserts below
        // require both links intact.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));

        Assert.Null(parent.Parent);
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void Find_walks_a_path_of_child_names_level_by_level()
    {
        Transform root = _engine.CreateObject("Canvas").Transform;
        Transform panel = _engine.CreateObject("Panel", root).Transform;
        _engine.CreateObject("Title", panel);
        Transform play = _engine.CreateObject("Play", panel).Transform;

        Assert.Same(play, root.Find("Panel/Play"));
        Assert.Same(panel, root.Find("Panel"));
        // Play is a grandchild of root. Find matches the first name among direct children only,
        // while FindDeep below also searches further down.
        Assert.Null(root.Find("Play"));
        Assert.Null(root.Find("Panel/Missing"));
        // The double slash leaves an empty name between Panel and Play, which matches no child and
        // is not skipped.
        Assert.Null(root.Find("Panel//Play"));
        Assert.Same(play, root.FindDeep("Play"));
    }

    /// <summary>
    /// With the eye at (1, 2, 3) the rows look along +z, along +x, straight up, and along (−6, −6,
    /// 0), which normalizes to about −0.7071 on x and y. Straight up is the edge case, because
    /// forward is then parallel to the world's up and cannot fix the roll.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 13f, 0f, 0f, 1f)]
    [InlineData(11f, 2f, 3f, 1f, 0f, 0f)]
    [InlineData(1f, 12f, 3f, 0f, 1f, 0f)]
    [InlineData(-5f, -4f, 3f, -0.7071068f, -0.7071068f, 0f)]
    public void LookAt_points_forward_at_the_target(float x, float y, float z, float fx, float fy, float fz)
    {
        Transform t = _engine.CreateObject("eye").Transform;
        t.Position = new Vector3(1f, 2f, 3f);

        t.LookAt(new Vector3(x, y, z));

        Near.Equal(new Vector3(fx, fy, fz), t.Forward);
        // Looking straight up leaves Up horizontal with a dot product of 0, so the bound allows a
        // little rounding below zero.
        Assert.True(Vector3.Dot(t.Up, Vector3.UnitY) >= -1e-4f, "up stays on the sky side");
    }

    [Fact]
    public void LookAt_a_transform_with_a_given_up_uses_that_up()
    {
        Transform t = _engine.CreateObject("eye").Transform;
        Transform target = _engine.CreateObject("target").Transform;
        target.Position = new Vector3(10f, 0f, 0f);

        // An up of −y turns the eye upside down while it still faces the target on +x.
        t.LookAt(target, -Vector3.UnitY);

        Near.Equal(Vector3.UnitX, t.Forward);
        Near.Equal(-Vector3.UnitY, t.Up);
    }

    [Fact]
    public void LookAt_its_own_position_keeps_the_rotation()
    {
        Transform t = _engine.CreateObject("eye").Transform;
        t.Rotation = Rotations.Euler(10f, 20f, 30f);
        Quaternion before = t.Rotation;

        // The direction to the target has zero length and cannot be normalized, so the call must
        // leave the rotation alone. The comparison below is exact, without a tolerance.
        t.LookAt(t.Position);

        Assert.Equal(before, t.Rotation);
    }

    [Fact]
    public void Translate_and_Rotate_in_self_space_follow_the_object_axes()
    {
        Transform t = _engine.CreateObject("mover").Transform;
        t.Rotation = Rotations.Euler(0f, 90f, 0f);

        // Self space is the default. After the 90° yaw the object's +z is the world's +x, so this
        // adds (1, 0, 0), and the world-space move below adds (0, 0, 1).
        t.Translate(Vector3.UnitZ);
        t.Translate(Vector3.UnitZ, Space.World);
        // A positive pitch about the object's own x axis tips forward down to −y. About the
        // world's x axis, forward would have stayed on +x.
        t.Rotate(new Vector3(90f, 0f, 0f));

        Near.Equal(new Vector3(1f, 0f, 1f), t.Position);
        Near.Equal(-Vector3.UnitY, t.Forward);
    }
    [Theory]
    [InlineData("the grandparent moves")]
    [InlineData("the parent turns")]
    [InlineData("the parent grows")]
    [InlineData("the leaf moves and turns")]
    [InlineData("the leaf goes under another parent")]
    [InlineData("the leaf goes under no parent")]
    public void World_pose_read_before_a_change_reads_after_it_exactly_as_a_fresh_hierarchy_gives(string change)
    {
        (Transform top, Transform middle, Transform leaf, Transform other) = Chain("a");
        // Reads the poses before the change, so that a world pose kept from this read and not
        // renewed would fail the asserts below.
        _ = (leaf.Position, leaf.Rotation, middle.Position, middle.Rotation);

        Change(change, top, middle, leaf, other);
        (Transform freshTop, Transform freshMiddle, Transform freshLeaf, Transform freshOther) = Chain("b");
        // The second chain gets the same change without an earlier read, so its poses are worked
        // out from the changed values.
        Change(change, freshTop, freshMiddle, freshLeaf, freshOther);

        // These comparisons are exact: both chains must go through the same float operations in
        // the same order, so a shortcut that is merely close fails.
        Assert.Equal(freshLeaf.Position, leaf.Position);
        Assert.Equal(freshLeaf.Rotation, leaf.Rotation);
        Assert.Equal(freshMiddle.Position, middle.Position);
        Assert.Equal(freshMiddle.Rotation, middle.Rotation);
        Near.Equal(leaf.LocalToWorld.Translation, leaf.Position);
    }

    /// <summary>Three levels turned, moved and scaled off the origin (as a pooled unit's parts sit
    /// under the pool's objects), and a turned object elsewhere.</summary>
    private (Transform Top, Transform Middle, Transform Leaf, Transform Other) Chain(string name)
    {
        // The prefix keeps the names of the two chains apart, as both live in one engine.
        Transform top = _engine.CreateObject(name + "top").Transform;
        top.LocalPosition = new Vector3(3f, -2f, 40f);
        top.LocalRotation = Rotations.Euler(0f, 37f, 5f);
        Transform middle = _engine.CreateObject(name + "middle", top).Transform;
        middle.LocalPosition = new Vector3(-1.5f, 0.25f, 7f);
        middle.LocalRotation = Rotations.Euler(12f, -80f, 0f);
        middle.LocalScale = new Vector3(1.5f);
        Transform leaf = _engine.CreateObject(name + "leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(0.3f, 1.1f, -2f);
        leaf.LocalRotation = Rotations.Euler(-20f, 10f, 45f);
        Transform other = _engine.CreateObject(name + "other").Transform;
        other.LocalPosition = new Vector3(-50f, 9f, 2f);
        other.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        return (top, middle, leaf, other);
    }

    /// <summary>
    /// Applies one named change to a chain. The labels must match the theory's InlineData word for
    /// word, since an unmatched label changes nothing.
    /// </summary>
    private static void Change(string change, Transform top, Transform middle, Transform leaf, Transform other)
    {
        switch (change)
        {
            case "the grandparent moves":
                // Top has no parent, so its world and local positions are the same. Middle and
                // leaf must follow, though neither is touched.
                top.Position += new Vector3(0.7f, 0f, 13f);
                break;
            case "the parent turns":
                middle.Rotate(new Vector3(0f, 25f, 0f));
                break;
            case "the parent grows":
                // An uneven scale on the parent moves the leaf too: its local (0.3, 1.1, −2)
                // becomes (0.6, 1.1, −1) before the turn, where the scale of 1.5 gave (0.45, 1.65,
                // −3).
                middle.LocalScale = new Vector3(2f, 1f, 0.5f);
                break;
            case "the leaf moves and turns":
                leaf.SetLocalPositionAndRotation(new Vector3(4f, 0f, 1f), Rotations.Euler(0f, 90f, 0f));
                break;
            case "the leaf goes under another parent":
                // The local values stay, so the leaf's world pose jumps to one under the other
                // object.
                leaf.SetParent(other, keepWorldPose: false);
                break;
            case "the leaf goes under no parent":
                leaf.SetParent(null, keepWorldPose: false);
                break;
        }
    }
}
