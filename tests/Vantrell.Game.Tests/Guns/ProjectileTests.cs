/*
 * Follows single shots from launch to retirement and checks which effect objects they leave
 * behind. A test builds a projectile template with Shot, registers it with the pool inside the
 * GunStage callback, launches it with ReuseObject and steps the engine past the moment of
 * interest. Results are read by counting copies of the templates, which works because
 * GunStage.Marker effects stay until the stage is disposed. One case instantiates its shot without
 * a pool, and the last one tests MissileGunDestroy with a moving trigger instead of a shot.
 */
using System.Numerics;
using Vantrell.Game.Guns;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Tests.Guns;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, which matters because each
/// GunStage makes its own engine the current one.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class ProjectileTests
{
    /// <summary>
    /// The effect templates are shared by the tests, but their copies belong to one stage's engine,
    /// so counts start from zero in each test. A copy carries its template's name, which the
    /// struck-layer test compares as text.
    /// </summary>
    private static readonly Template Boom = GunStage.Marker("Boom");
    private static readonly Template Blood = GunStage.Marker("Blood");
    private static readonly Template Dirt = GunStage.Marker("Dirt");
    private static readonly Template Body = GunStage.Marker("BodyBoom");

    public static TheoryData<string> Classes() => ["base", "small", "medium"];

    /// <summary>
    /// Each call makes a new template. A test must keep the returned instance and use it for
    /// CreatePool, ReuseObject and CopiesOf alike, or the copies would not be found. The kind
    /// "base" takes the default branch.
    /// </summary>
    private static Template Shot(string kind, float life) => kind switch
    {
        "small" => GunStage.Projectile<SmallProjectile>("SmallShot", life, p => { p.Explosion = Boom; p.Blood_FX = Blood; p.Dirt_FX = Dirt; }),
        "medium" => GunStage.Projectile<MediumProjectile>("MediumShot", life, p => { p.Explosion = Boom; p.BodyExplosion_FX = Body; }),
        _ => GunStage.Projectile<AntiMissileProjectile>("Shot", life, p => p.Explosion = Boom),
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_pooled_shot_that_hits_nothing_flies_straight_and_retires_at_the_end_of_its_life_leaving_its_explosion(string kind)
    {
        Template shot = Shot(kind, 1f);
        // GunStage creates the pool before it invokes this callback, so Pool is already set here.
        using var stage = new GunStage(s => s.Pool!.CreatePool(shot, 2));
        stage.Pool!.ReuseObject(shot, Vector3.Zero, Quaternion.Identity, new Vector3(0f, 0f, 100f), 50f);
        SceneObject copy = Assert.Single(stage.ActiveCopiesOf(shot));

        // At 50 units per second the shot should be near z = 25 after half a second, and near z =
        // 50 when its life of 1 s ends.
        stage.Seconds(0.5f);
        Assert.True(copy.ActiveSelf);
        Assert.InRange(copy.Transform.Position.Z, 23f, 27f);
        Assert.Empty(stage.CopiesOf(Boom));

        stage.Seconds(0.6f);
        Assert.False(copy.ActiveSelf);
        SceneObject boom = Assert.Single(stage.CopiesOf(Boom));
        Assert.InRange(boom.Transform.Position.Z, 48f, 52f);
        // Both copies still exist, so retiring a pooled shot deactivates it and does not destroy
        // it.
        Assert.Equal(2, stage.CopiesOf(shot).Count);
    }

    [Theory]
    [InlineData("small", GameLayers.EnemyTank, "Dirt")]
    [InlineData("small", GameLayers.EnemyPlane, "Dirt")]
    [InlineData("small", GameLayers.EnemySoldier, "Blood")]
    [InlineData("small", GameLayers.Ground, "Dirt")]
    [InlineData("small", 31, "Dirt")]
    [InlineData("medium", GameLayers.EnemyPlane, "Boom")]
    [InlineData("medium", GameLayers.EnemyTank, "Boom")]
    [InlineData("medium", GameLayers.EnemySoldier, "BodyBoom")]
    [InlineData("base", GameLayers.EnemySoldier, "Boom")]
    public void A_pooled_shot_that_strikes_something_retires_at_once_leaves_the_effect_of_the_struck_layer_and_no_second_one_later(string kind, int layer, string effect)
    {
        // The wall's near face is at z = 24.5, which the shot reaches after about 0.49 s. The
        // check at 0.7 s thus falls after the hit but well before the life of 2 s runs out.
        Template shot = Shot(kind, 2f);
        using var stage = new GunStage(s =>
        {
            s.Wall("target", new Vector3(0f, 0f, 25f), new Vector3(4f, 4f, 1f), layer);
            s.Pool!.CreatePool(shot, 1);
        });
        stage.Pool!.ReuseObject(shot, Vector3.Zero, Quaternion.Identity, new Vector3(0f, 0f, 100f), 50f);

        stage.Seconds(0.7f);
        Assert.Empty(stage.ActiveCopiesOf(shot));
        // Collects the copies of all templates but the shot's, so an unexpected extra effect fails
        // the test as surely as a wrong one.
        string[] left = [.. stage.Engine.Objects.Where(o => o.SourceTemplate is { } t && t != shot).Select(o => o.Name)];
        Assert.Equal([effect], left);

        // Now 2.7 s have passed, beyond the shot's life. A life timer that still fired after the
        // hit would add a second effect here.
        stage.Seconds(2f);
        left = [.. stage.Engine.Objects.Where(o => o.SourceTemplate is { } t && t != shot).Select(o => o.Name)];
        Assert.Equal([effect], left);
    }

    [Fact]
    public void A_shot_made_without_the_pool_flies_on_for_a_tenth_of_a_second_after_a_hit_and_a_second_contact_then_leaves_a_second_effect()
    {
        // A life of 5 s keeps the expiry timer out of this test, which ends after 0.4 s.
        Template shot = Shot("base", 5f);
        using var stage = new GunStage(s =>
        {
            s.Wall("near", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.5f));
            s.Wall("far", new Vector3(0f, 0f, 8f), new Vector3(4f, 4f, 0.5f));
        }, withPool: false);
        SceneObject copy = stage.Engine.Instantiate(shot, Vector3.Zero, Quaternion.Identity);
        // No pool hand-out passes a speed here, so it is set by hand. At 50 units per second the
        // walls' near faces, 3 units apart, are met about 0.06 s apart, inside the tenth of a
        // second that the shot lives on.
        copy.GetComponent<AntiMissileProjectile>()!.Speed = 50f;

        stage.Seconds(0.2f);
        Assert.Equal(2, stage.CopiesOf(Boom).Count);
        stage.Seconds(0.2f);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void A_shot_handed_out_again_while_flying_jumps_back_to_the_barrel_without_striking_what_lies_between_and_keeps_its_life_timer()
    {
        Template shot = Shot("base", 1f);
        using var stage = new GunStage(s =>
        {
            s.Wall("between", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
            s.Pool!.CreatePool(shot, 1);
        });

        // Up and away from the wall first, then back to the same barrel heading the other way.
        stage.Pool!.ReuseObject(shot, new Vector3(0f, 0f, 20f), Quaternion.Identity, new Vector3(0f, 0f, 100f), 50f);
        // After 0.6 s the shot is near z = 50, beyond the wall at 10. The pool holds one copy, so
        // the next hand-out has to take this flying one, and a swept move back to the origin would
        // strike the wall.
        stage.Seconds(0.6f);
        SceneObject copy = Assert.Single(stage.ActiveCopiesOf(shot));
        stage.Pool.ReuseObject(shot, Vector3.Zero, Quaternion.Identity, new Vector3(0f, 0f, -100f), 50f);
        stage.Step(3);

        Assert.True(copy.ActiveSelf);
        Assert.Empty(stage.CopiesOf(Boom));
        Assert.True(copy.Transform.Position.Z < 0f);

        // Still the timer of the first hand-out: it ends 1 s after that, not after the second.
        stage.Seconds(0.45f);
        // About 1.11 s have passed since the first hand-out but only 0.51 s since the second, so
        // only the first timer can have ended the shot.
        Assert.False(copy.ActiveSelf);
        Assert.Single(stage.CopiesOf(Boom));
    }

    [Fact]
    public void Meeting_a_gun_removes_the_whole_site_through_its_parent_and_meeting_a_bullet_removes_only_the_bullet()
    {
        using var stage = new GunStage(s =>
        {
            SceneObject site = s.Engine.CreateObject("site");
            SceneObject gun = s.Wall("gun", new Vector3(0f, 0f, 10f), Vector3.One);
            gun.Tag = MissileGunDestroy.AirDefenceTag;
            gun.Transform.SetParent(site.Transform);
            s.Wall("bullet", new Vector3(0f, 0f, 20f), Vector3.One).Tag = MissileGunDestroy.BulletTag;
            s.Wall("rock", new Vector3(0f, 0f, 30f), Vector3.One);
            SceneObject sweeper = s.Engine.CreateObject("sweeper");
            sweeper.Add(new Rigidbody { IsKinematic = true });
            sweeper.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            sweeper.Add(new MissileGunDestroy());
        });

        SceneObject sweeperObject = stage.Find("sweeper");
        // Steps of 2 units place the sphere exactly on the boxes at 10, 20 and 30. Both are only 1
        // unit across, so a larger stride could jump over one without an overlap.
        for (int z = 0; z <= 32; z += 2)
        {
            sweeperObject.Transform.Position = new Vector3(0f, 0f, z);
            stage.Step();
        }

        // The lookup also finds inactive objects, so null means removed and not merely hidden. The
        // untagged rock has to survive, and so does the sweeper itself.
        Assert.Null(stage.Engine.FindIncludingInactive("site"));
        Assert.Null(stage.Engine.FindIncludingInactive("gun"));
        Assert.Null(stage.Engine.FindIncludingInactive("bullet"));
        Assert.NotNull(stage.Engine.FindIncludingInactive("rock"));
        Assert.False(sweeperObject.IsDestroyed);
    }
}
