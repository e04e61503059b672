/*
 * Checks the helicopters HelicopterModels produces for model numbers 1 to 4. Tests about missiles,
 * rotors, muzzle and sharing create an Engine and call Build; those about length, colour and
 * winding read the blueprint's meshes and need no engine. Theories fed by Models run once per
 * model number. In the local positions compared here, x grows to the right, y upward and z toward
 * the nose. MeanColor and Distance together turn the paint of two bodies into one number that can
 * be held against a threshold.
 */
using System.Numerics;
using Vantrell.Game.Art.Helicopters;
using Vantrell.Game.Art.Missiles;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Tests.Art;

public sealed class HelicopterModelsTests
{
    public static TheoryData<int> Models => [1, 2, 3, 4];

    [Fact]
    public void Every_model_carries_more_missiles_than_the_largest_quota_and_later_models_carry_more()
    {
        using var engine = new Engine();
        // Starting at 12 makes the first pass hold model 1 to at least 13 missiles. After that the
        // previous model's count is the bar, so model 2 needs at least 14, and an equal count
        // fails.
        int previous = 12;
        for (int model = 1; model <= HelicopterModels.Count; model++)
        {
            HelicopterModel built = HelicopterModels.Build(engine, model, null);
            Assert.True(built.Missiles.Count > previous, $"Model {model} carries {built.Missiles.Count}, not more than {previous}.");
            Assert.Equal(HelicopterModels.MissileCount(model), built.Missiles.Count);
            previous = built.Missiles.Count;
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Missiles_are_children_of_the_model_each_with_an_inactive_exhaust_and_trail(int model)
    {
        using var engine = new Engine();
        HelicopterModel built = HelicopterModels.Build(engine, model, null);

        Assert.All(built.Missiles, missile =>
        {
            Assert.Same(built.Root.Transform, missile.Transform.Parent);
            Assert.NotNull(missile.GetComponent<MeshRenderer>());
            Assert.Equal(2, missile.Transform.ChildCount);
            // Child order is part of the contract: index 0 is the exhaust and index 1 the trail.
            // Swapping them when a missile is built fails the name checks below.
            SceneObject exhaust = missile.Transform.GetChild(0).SceneObject;
            SceneObject trail = missile.Transform.GetChild(1).SceneObject;
            Assert.Equal(MissileModels.ExhaustName, exhaust.Name);
            Assert.Equal(MissileModels.TrailName, trail.Name);
            Assert.False(exhaust.ActiveSelf);
            Assert.False(trail.ActiveSelf);
            Assert.True(exhaust.GetComponent<MeshRenderer>()!.Material!.EmissionColor.Luminance > 0.5f);
            Assert.NotNull(trail.GetComponent<ParticleSystem>());
        });
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Missiles_leave_alternately_from_the_left_and_the_right_in_mirrored_pairs(int model)
    {
        using var engine = new Engine();
        HelicopterModel built = HelicopterModels.Build(engine, model, null);

        // Even indexes hang left and odd ones right, so each step of two takes one pair. An odd
        // missile count would run past the end at i + 1 and fail the test.
        for (int i = 0; i < built.Missiles.Count; i += 2)
        {
            Vector3 left = built.Missiles[i].Transform.LocalPosition;
            Vector3 right = built.Missiles[i + 1].Transform.LocalPosition;
            Assert.True(left.X < -0.5f, $"Missile {i} should hang on the left, at x {left.X}.");
            Assert.True(right.X > 0.5f, $"Missile {i + 1} should hang on the right, at x {right.X}.");
            // The right missile must equal the left one with only x negated, without tolerance:
            // (-2, -1, 0.5) pairs with (2, -1, 0.5). Computing the two sides by different
            // arithmetic could break this through rounding.
            Assert.Equal(left with { X = -left.X }, right);
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void No_two_missiles_touch_and_every_missile_hangs_below_its_wing_clear_of_the_rotor(int model)
    {
        using var engine = new Engine();
        HelicopterModel built = HelicopterModels.Build(engine, model, null);
        float diameter = MissileLook.Rocket.Radius * 2f;

        for (int i = 0; i < built.Missiles.Count; i++)
        {
            Vector3 a = built.Missiles[i].Transform.LocalPosition;
            Assert.True(a.Y < built.MainRotor.Transform.LocalPosition.Y - 1f);
            // Starting at i + 1 compares each pair once and keeps a missile from being measured
            // against itself.
            for (int j = i + 1; j < built.Missiles.Count; j++)
            {
                Vector3 b = built.Missiles[j].Transform.LocalPosition;
                // The distance ignores z, so two missiles one behind the other on the same line
                // count as touching. Offsets of 0.3 in x and 0.4 in y give 0.5 apart, however far
                // they are staggered along the fuselage.
                float apart = new Vector2(a.X - b.X, a.Y - b.Y).Length();
                Assert.True(apart > diameter, $"Missiles {i} and {j} are {apart} apart, less than one diameter.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Rotors_and_muzzle_are_named_children_where_a_helicopter_has_them(int model)
    {
        using var engine = new Engine();
        HelicopterModel built = HelicopterModels.Build(engine, model, null);
        Transform root = built.Root.Transform;

        // The search by name must return the very transform the model exposes. A second object
        // with the same name that the search met first would fail here.
        Assert.Same(built.MainRotor.Transform, root.FindDeep("MainRotor"));
        Assert.Same(built.TailRotor.Transform, root.FindDeep("TailRotor"));
        Assert.Same(built.Muzzle.Transform, root.FindDeep("Muzzle"));

        Vector3 main = built.MainRotor.Transform.LocalPosition;
        Vector3 tail = built.TailRotor.Transform.LocalPosition;
        Vector3 muzzle = built.Muzzle.Transform.LocalPosition;
        // The hub must be more than 1.5 above the origin and within one unit of it along z, ahead
        // or behind.
        Assert.True(main.Y > 1.5f && MathF.Abs(main.Z) < 1f, $"The main rotor hub sits above the centre, not at {main}.");
        Assert.True(tail.Z < -6f, $"The tail rotor sits at the tail, not at {tail}.");
        Assert.True(muzzle.Z > 4.5f && muzzle.Y < 0f, $"The muzzle sits under the nose, not at {muzzle}.");
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void The_fuselage_is_twelve_to_sixteen_units_long_and_the_origin_lies_inside_it(int model)
    {
        HelicopterBlueprint print = HelicopterModels.Blueprint(model);
        // Glass and main rotor are separate meshes of the blueprint, so these bounds measure the
        // body mesh alone.
        Bounds body = print.Body.Bounds;

        Assert.InRange(body.Size.Z, 12f, 16f);
        Assert.True(body.Contains(Vector3.Zero), $"The centre of mass should lie inside the body's box {body}.");
        Assert.InRange(body.Center.Z, -2f, 2f);
    }

    [Fact]
    public void The_four_models_differ_in_shape_and_colour()
    {
        // Index i holds model i + 1, which is why the failure message adds one to both numbers.
        var prints = Enumerable.Range(1, 4).Select(HelicopterModels.Blueprint).ToList();
        for (int i = 0; i < prints.Count; i++)
        {
            for (int j = i + 1; j < prints.Count; j++)
            {
                Assert.NotEqual(prints[i].Body.VertexCount, prints[j].Body.VertexCount);
                Assert.NotEqual(prints[i].Body.Bounds.Size, prints[j].Body.Bounds.Size);
                Assert.True(Distance(MeanColor(prints[i]), MeanColor(prints[j])) > 0.05f, $"Models {i + 1} and {j + 1} are painted alike.");
            }
        }
    }

    [Fact]
    public void Copies_of_a_model_share_meshes_and_materials_so_they_draw_instanced()
    {
        using var engine = new Engine();
        HelicopterModel first = HelicopterModels.Build(engine, 2, null);
        HelicopterModel second = HelicopterModels.Build(engine, 2, null);

        // Inactive objects have to be included because each missile's exhaust starts inactive and
        // its renderer would otherwise be left out. Both arrays come from the same kind of walk,
        // so equal indexes are taken to be the same part of each copy.
        MeshRenderer[] a = [.. first.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        MeshRenderer[] b = [.. second.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        Assert.Equal(a.Length, b.Length);
        for (int i = 0; i < a.Length; i++)
        {
            // This asks for the same instance, not equal content: two meshes with identical
            // vertices would fail, since instanced drawing depends on shared objects.
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.Same(a[i].Material, b[i].Material);
        }

        // Sharing must also hold within one helicopter, from its first missile to its last.
        Assert.Same(first.Missiles[0].GetComponent<MeshRenderer>()!.Mesh, first.Missiles[^1].GetComponent<MeshRenderer>()!.Mesh);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Body_glass_and_rotor_meshes_face_outward(int model)
    {
        HelicopterBlueprint print = HelicopterModels.Blueprint(model);
        MeshAssert.FacesOutward(print.Body);
        MeshAssert.FacesOutward(print.Glass);
        MeshAssert.FacesOutward(print.MainRotor);
    }

    /// <summary>
    /// 0 and 5 are the nearest numbers outside the range, so an off-by-one in either bound shows
    /// up.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_model_number_outside_one_to_four_is_refused(int model)
    {
        using var engine = new Engine();
        Assert.Throws<ArgumentOutOfRangeException>(() => HelicopterModels.Build(engine, model, null));
    }

    /// <summary>
    /// Averages over vertices, not over painted area, so a finely divided part weighs more than a
    /// large flat one. The division relies on the body having one colour per vertex and at least
    /// one vertex.
    /// </summary>
    private static Vector3 MeanColor(HelicopterBlueprint print)
    {
        Vector3 sum = Vector3.Zero;
        foreach (Color c in print.Body.Colors)
        {
            sum += new Vector3(c.R, c.G, c.B);
        }

        return sum / print.Body.VertexCount;
    }

    /// <summary>
    /// Straight-line distance in RGB. Two greys of 0.30 and 0.33 differ by 0.03 in each channel,
    /// which gives about 0.052 and just passes the 0.05 threshold used above.
    /// </summary>
    private static float Distance(Vector3 a, Vector3 b) => (a - b).Length();
}
