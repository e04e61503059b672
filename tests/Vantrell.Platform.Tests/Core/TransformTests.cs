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
        Near.Equal(new Vector3(12f, 0f, 5f), parent.TransformPoint(Vector3.UnitZ));
    }

    [Fact]
    public void A_child_world_position_goes_through_its_parent_scale_and_rotation()
    {
        (Transform parent, Transform child) = ScaledAndTurnedPair();

        // Local (1, 2, 3) → scaled (2, 4, 6) → turned right (6, 4, −2) → moved (16, 4, 3).
        Near.Equal(new Vector3(16f, 4f, 3f), child.Position);
        Near.SameRotation(parent.Rotation * child.LocalRotation, child.Rotation);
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
        Near.Equal(world, Vector3.Transform(local, child.LocalToWorld), 1e-3f);
    }

    [Fact]
    public void Setting_a_world_position_under_a_scaled_parent_reads_back_the_same()
    {
        (_, Transform child) = ScaledAndTurnedPair();

        child.Position = new Vector3(-3f, 7f, 20f);
        child.Rotation = Rotations.Euler(0f, 45f, 10f);

        Near.Equal(new Vector3(-3f, 7f, 20f), child.Position);
        Near.SameRotation(Rotations.Euler(0f, 45f, 10f), child.Rotation);
    }

    [Fact]
    public void SetParent_keeping_the_world_pose_leaves_position_rotation_and_scale_where_they_were()
    {
        (Transform parent, Transform child) = ScaledAndTurnedPair();
        Vector3 position = child.Position;
        Quaternion rotation = child.Rotation;
        Vector3 scale = child.LossyScale;

        child.SetParent(null, keepWorldPose: true);

        Near.Equal(position, child.LocalPosition);
        Near.SameRotation(rotation, child.LocalRotation);
        Near.Equal(scale, child.LocalScale);

        child.SetParent(parent, keepWorldPose: true);

        Near.Equal(position, child.Position);
        Near.SameRotation(rotation, child.Rotation);
        Near.Equal(scale, child.LossyScale);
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
        Near.Equal(new Vector3(10f, 0f, 3f), loose.Position);
        Assert.Same(loose, parent.GetChild(parent.ChildCount - 1));
    }

    [Fact]
    public void SetParent_under_itself_or_a_descendant_is_refused_and_changes_nothing()
    {
        (Transform parent, Transform child) = ScaledAndTurnedPair();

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
        Assert.Null(root.Find("Play"));
        Assert.Null(root.Find("Panel/Missing"));
        Assert.Null(root.Find("Panel//Play"));
        Assert.Same(play, root.FindDeep("Play"));
    }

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
        Assert.True(Vector3.Dot(t.Up, Vector3.UnitY) >= -1e-4f, "up stays on the sky side");
    }

    [Fact]
    public void LookAt_a_transform_with_a_given_up_uses_that_up()
    {
        Transform t = _engine.CreateObject("eye").Transform;
        Transform target = _engine.CreateObject("target").Transform;
        target.Position = new Vector3(10f, 0f, 0f);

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

        t.LookAt(t.Position);

        Assert.Equal(before, t.Rotation);
    }

    [Fact]
    public void Translate_and_Rotate_in_self_space_follow_the_object_axes()
    {
        Transform t = _engine.CreateObject("mover").Transform;
        t.Rotation = Rotations.Euler(0f, 90f, 0f);

        t.Translate(Vector3.UnitZ);
        t.Translate(Vector3.UnitZ, Space.World);
        t.Rotate(new Vector3(90f, 0f, 0f));

        Near.Equal(new Vector3(1f, 0f, 1f), t.Position);
        Near.Equal(-Vector3.UnitY, t.Forward);
    }
}
