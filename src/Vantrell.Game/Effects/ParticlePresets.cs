/*
 * Builds particle effects purely by setting values on new systems; no state is kept between calls.
 * A finite effect passes its system through OneShot and then adds bursts or a rate, while a
 * lasting one sets a rate and leaves looping alone. Secondary parts go on objects from Child, and
 * the caller gets back just the main system. EffectTemplates wraps several of these builders and
 * removes each copy after a fixed life, so a longer delay, duration or lifetime here must still
 * fit the life set there. Lifetimes, burst counts and drag do not change with scale.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;

namespace Vantrell.Game.Effects;

/// <summary>
/// The game's effects as configured particle systems. Each adds its systems to the given object
/// (helpers go on child objects named after their part) and returns the main system; one-shot
/// effects remove their object once every particle has died. The <c>scale</c> argument multiplies
/// sizes, speeds and spread. Effects that rise or fall do so along world y, so they look right
/// whichever way the object is turned; muzzle flashes and shells fly along the object's +z.
/// </summary>
public static class ParticlePresets
{
    /// <summary>A flash, a fireball, flying sparks and a rising cloud of smoke; ends itself after about 4 s.</summary>
    public static ParticleSystem Explosion(SceneObject target, float scale = 1f)
    {
        // The fireball sits on the target itself and is the system returned; the other three parts
        // sit on children. Its single burst at time 0 is gone after at most 1.1 s, so the smoke
        // decides how long the effect lasts.
        ParticleSystem fireball = OneShot(target.AddComponent<ParticleSystem>(), 1f);
        fireball.SimulationSpace = ParticleSimulationSpace.World;
        fireball.Shape = Ball(0.6f * scale);
        fireball.Bursts.Add(new ParticleBurst(0f, 28));
        fireball.StartLifetime = new FloatRange(0.5f, 1.1f);
        fireball.StartSpeed = new FloatRange(2f * scale, 7f * scale);
        fireball.StartSize = new FloatRange(1.6f * scale, 3.2f * scale);
        fireball.StartRotation = new FloatRange(0f, 360f);
        fireball.RotationSpeed = new FloatRange(-90f, 90f);
        fireball.Drag = 3f;
        // Negative gravity lifts the hot gas while the drag above brakes its outward speed, so the
        // ball swells fast, then hangs and rises.
        fireball.GravityModifier = -0.15f;
        fireball.Blend = ParticleBlend.Additive;
        // The colours cool from pale yellow through orange to dark red. With additive blending a
        // dark colour adds little light, so the ball dims even before its alpha reaches 0.
        fireball.ColorOverLifetime = new Gradient(
            (0f, new Color(1f, 0.95f, 0.75f)),
            (0.2f, new Color(1f, 0.6f, 0.15f)),
            (0.55f, new Color(0.75f, 0.2f, 0.04f, 0.7f)),
            (1f, new Color(0.2f, 0.05f, 0.02f, 0f)));
        // The curve multiplies the start size: at scale 1 the largest particle grows from 3.2 ×
        // 0.6 = 1.92 to 3.2 × 1.5 = 4.8.
        fireball.SizeOverLifetime = Curve.Linear(0.6f, 1.5f);
        // This takes the whole target with it, so an owner that keeps something else there must
        // reset it on the returned system. EffectTemplates sets None, because the explosion's
        // sound plays on the same object.
        fireball.StopAction = ParticleStopAction.Destroy;

        ParticleSystem flash = OneShot(Child(target, "Flash").AddComponent<ParticleSystem>(), 0.2f);
        // A single particle without speed stays at the centre, so the radius only has to be close
        // to zero and is not scaled; the glare comes from the size below.
        flash.Shape = Ball(0.01f);
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.StartLifetime = 0.18f;
        flash.StartSpeed = 0f;
        flash.StartSize = 9f * scale;
        flash.Blend = ParticleBlend.Additive;
        flash.StartColor = new Color(1f, 0.9f, 0.65f);
        flash.ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.Clear));
        flash.MaxParticleSize = 1.5f;

        ParticleSystem sparks = OneShot(Child(target, "Sparks").AddComponent<ParticleSystem>(), 0.2f);
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.Shape = Ball(0.3f * scale);
        sparks.Bursts.Add(new ParticleBurst(0f, 45));
        sparks.StartLifetime = new FloatRange(0.4f, 1.3f);
        sparks.StartSpeed = new FloatRange(9f * scale, 24f * scale);
        sparks.StartSize = new FloatRange(0.08f * scale, 0.16f * scale);
        // Added to the spread in all directions, this sends more sparks up than down before
        // gravity bends them back.
        sparks.StartVelocity = new Vector3(0f, 4f * scale, 0f);
        sparks.GravityModifier = 1f;
        sparks.Drag = 0.6f;
        sparks.Blend = ParticleBlend.Additive;
        sparks.RenderMode = ParticleRenderMode.Stretched;
        sparks.LengthScale = 2f;
        // Makes a streak longer the faster it flies, so sparks shorten as drag slows them.
        sparks.VelocityScale = 0.06f;
        sparks.StartColor = new Color(1f, 0.9f, 0.55f);
        sparks.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, new Color(1f, 0.55f, 0.15f)), (1f, new Color(1f, 0.3f, 0.05f, 0f)));

        ParticleSystem smoke = OneShot(Child(target, "Smoke").AddComponent<ParticleSystem>(), 0.6f);
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        // The short delay lets the flash and fireball show first. A puff can start as late as
        // about 0.08 + 0.6 s and live 3.5 s, so the effect is over by about 4.18 s, inside the 4.5
        // s of ExplosionLife in EffectTemplates.
        smoke.StartDelay = 0.08f;
        smoke.Shape = Ball(1f * scale);
        smoke.Bursts.Add(new ParticleBurst(0f, 14));
        // Has to follow OneShot, which sets the rate to 0. Over the 0.6 s duration it adds about 7
        // puffs to the burst of 14.
        smoke.RateOverTime = 12f;
        smoke.StartLifetime = new FloatRange(2f, 3.5f);
        smoke.StartSpeed = new FloatRange(1f * scale, 3f * scale);
        smoke.StartSize = new FloatRange(2.2f * scale, 4f * scale);
        smoke.StartRotation = new FloatRange(0f, 360f);
        smoke.RotationSpeed = new FloatRange(-25f, 25f);
        smoke.StartColor = new Color(0.22f, 0.2f, 0.19f);
        smoke.StartColorAlternate = new Color(0.38f, 0.35f, 0.32f);
        smoke.GravityModifier = -0.08f;
        smoke.Drag = 1.2f;
        // Alpha starts at 0 so that puffs fade in over the first tenth of their life instead of
        // popping into view.
        smoke.ColorOverLifetime = new Gradient((0f, new Color(1f, 1f, 1f, 0f)), (0.1f, new Color(1f, 1f, 1f, 0.75f)), (1f, new Color(1f, 1f, 1f, 0f)));
        smoke.SizeOverLifetime = Curve.Linear(0.7f, 2.2f);
        return fireball;
    }

    /// <summary>A burning fire with dark smoke above it; plays until stopped.</summary>
    public static ParticleSystem Fire(SceneObject target, float scale = 1f)
    {
        // Without OneShot the looping setting stays at its default and the rate alone feeds the
        // fire: 45 a second living at most 1.1 s gives about 50 flames at once at the most.
        ParticleSystem fire = target.AddComponent<ParticleSystem>();
        fire.SimulationSpace = ParticleSimulationSpace.World;
        fire.Shape = Ball(0.5f * scale);
        fire.RateOverTime = 45f;
        fire.StartLifetime = new FloatRange(0.5f, 1.1f);
        fire.StartSpeed = new FloatRange(0.1f * scale, 0.6f * scale);
        fire.StartSize = new FloatRange(0.8f * scale, 1.6f * scale);
        fire.StartRotation = new FloatRange(0f, 360f);
        fire.RotationSpeed = new FloatRange(-120f, 120f);
        // The lift is multiplied by scale here, unlike the gravity of the other effects: the 1.2
        // used for a burning wreck gives -0.42.
        fire.GravityModifier = -0.35f * scale;
        fire.Blend = ParticleBlend.Additive;
        fire.ColorOverLifetime = new Gradient(
            (0f, new Color(1f, 0.85f, 0.45f, 0.9f)),
            (0.35f, new Color(1f, 0.45f, 0.1f, 0.8f)),
            (0.75f, new Color(0.6f, 0.12f, 0.03f, 0.4f)),
            (1f, new Color(0.2f, 0.05f, 0.02f, 0f)));
        fire.SizeOverLifetime = new Curve((0f, 0.7f), (0.3f, 1f), (1f, 0.3f));

        // This smoke lives up to 5 s against 1.1 s for the flames, so it decides how long a
        // stopped fire lingers. BlastFadeOut in EffectTemplates allows 5.5 s; a longer life here
        // needs a longer fade there.
        ParticleSystem smoke = Child(target, "Smoke").AddComponent<ParticleSystem>();
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.Shape = Ball(0.6f * scale);
        smoke.RateOverTime = 9f;
        smoke.StartLifetime = new FloatRange(3f, 5f);
        smoke.StartSpeed = new FloatRange(0.2f * scale, 0.8f * scale);
        smoke.StartSize = new FloatRange(1.4f * scale, 2.6f * scale);
        smoke.StartRotation = new FloatRange(0f, 360f);
        smoke.RotationSpeed = new FloatRange(-20f, 20f);
        smoke.StartVelocity = new Vector3(0f, 2.5f * scale, 0f);
        smoke.StartColor = new Color(0.12f, 0.11f, 0.1f);
        smoke.StartColorAlternate = new Color(0.25f, 0.23f, 0.21f);
        // A steady push that bends the column sideways. It is not scaled while the upward speed
        // is, so a larger fire leans less for its height.
        smoke.Force = new Vector3(0.4f, 0.3f, 0f);
        smoke.ColorOverLifetime = new Gradient((0f, new Color(1f, 1f, 1f, 0f)), (0.15f, new Color(1f, 1f, 1f, 0.6f)), (1f, new Color(1f, 1f, 1f, 0f)));
        smoke.SizeOverLifetime = Curve.Linear(0.6f, 2.6f);
        return fire;
    }

    /// <summary>A trail of grey smoke left behind a moving object (a missile); plays until stopped.</summary>
    public static ParticleSystem SmokeTrail(SceneObject target, float scale = 1f)
    {
        ParticleSystem trail = target.AddComponent<ParticleSystem>();
        // World space leaves each puff where it was emitted while the object flies on; in local
        // space the puffs would travel along and form no trail.
        trail.SimulationSpace = ParticleSimulationSpace.World;
        trail.Shape = Ball(0.1f * scale);
        trail.RateOverTime = 20f;
        // Adds to the rate over time, so that a fast object leaves no gaps and a slow one still
        // smokes. Larger puffs need fewer per unit of distance: scale 2 gives 1.25, scale 0.5
        // gives 5. The scale must be above 0, as dividing by 0 gives infinity.
        trail.RateOverDistance = 2.5f / scale;
        // Room for fast flight: the timed rate needs at most 20 × 2.4 = 48 live puffs, which
        // leaves about 1450 for the distance rate, enough for some 240 units per second at scale
        // 1.
        trail.MaxParticles = 1500;
        trail.StartLifetime = new FloatRange(1.4f, 2.4f);
        trail.StartSpeed = new FloatRange(0.1f * scale, 0.5f * scale);
        trail.StartSize = new FloatRange(0.4f * scale, 0.7f * scale);
        trail.StartRotation = new FloatRange(0f, 360f);
        trail.StartColor = new Color(0.78f, 0.78f, 0.76f);
        trail.StartColorAlternate = new Color(0.6f, 0.6f, 0.6f);
        trail.GravityModifier = -0.02f;
        trail.Drag = 0.8f;
        trail.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.95f, 0.8f, 0.8f)), (0.3f, new Color(1f, 1f, 1f, 0.5f)), (1f, new Color(1f, 1f, 1f, 0f)));
        trail.SizeOverLifetime = Curve.Linear(0.6f, 3f);
        return trail;
    }

    /// <summary>A short bright flash along the object's +z (a gun's muzzle); ends itself.</summary>
    public static ParticleSystem MuzzleFlash(SceneObject target, float scale = 1f, bool endsItself = true)
    {
        ParticleSystem flash = OneShot(target.AddComponent<ParticleSystem>(), 0.08f);
        // Local space keeps the flash attached to a muzzle that moves or turns during it.
        flash.SimulationSpace = ParticleSimulationSpace.Local;
        flash.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 12f, Radius = 0.05f * scale };
        flash.Bursts.Add(new ParticleBurst(0f, 7));
        flash.StartLifetime = new FloatRange(0.04f, 0.09f);
        flash.StartSpeed = new FloatRange(2f * scale, 9f * scale);
        flash.StartSize = new FloatRange(0.35f * scale, 0.8f * scale);
        flash.StartRotation = new FloatRange(0f, 360f);
        flash.StartColor = new Color(1f, 0.85f, 0.5f);
        flash.Blend = ParticleBlend.Additive;
        flash.ColorOverLifetime = new Gradient((0f, Color.White), (1f, new Color(1f, 0.5f, 0.1f, 0f)));
        flash.SizeOverLifetime = Curve.Linear(1f, 0.4f);
        // With endsItself false the object stays after the flash, so its owner can play the same
        // system again for the next shot.
        flash.StopAction = endsItself ? ParticleStopAction.Destroy : ParticleStopAction.None;
        return flash;
    }

    /// <summary>Spent cartridges thrown out along the object's +z while playing (a firing gun).</summary>
    public static ParticleSystem ShellEjection(SceneObject target, float scale = 1f)
    {
        ParticleSystem shells = target.AddComponent<ParticleSystem>();
        // Cartridges already in the air keep their own path when the gun turns or moves away.
        shells.SimulationSpace = ParticleSimulationSpace.World;
        shells.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 20f, Radius = 0.02f };
        shells.RateOverTime = 14f;
        shells.StartLifetime = new FloatRange(0.8f, 1.2f);
        shells.StartSpeed = new FloatRange(2f * scale, 3.5f * scale);
        shells.StartSize = new FloatRange(0.05f * scale, 0.07f * scale);
        shells.StartColor = new Color(0.85f, 0.65f, 0.25f);
        shells.GravityModifier = 1f;
        shells.RenderMode = ParticleRenderMode.Stretched;
        shells.LengthScale = 2.5f;
        // With no velocity part the stretch is fixed by the length scale, so a cartridge keeps its
        // oblong shape at any speed.
        shells.VelocityScale = 0f;
        return shells;
    }

    /// <summary>A spray of dark red drops that fall (a hit on a soldier); ends itself.</summary>
    public static ParticleSystem Blood(SceneObject target, float scale = 1f)
    {
        // The drops outlive the mist, 1 s against 0.6 s at most, so they set the length of the
        // effect; BloodLife in EffectTemplates is 1.5 s.
        ParticleSystem blood = OneShot(target.AddComponent<ParticleSystem>(), 0.1f);
        blood.SimulationSpace = ParticleSimulationSpace.World;
        blood.Shape = Ball(0.15f * scale);
        blood.Bursts.Add(new ParticleBurst(0f, 26));
        blood.StartLifetime = new FloatRange(0.5f, 1f);
        blood.StartSpeed = new FloatRange(1f * scale, 4f * scale);
        blood.StartSize = new FloatRange(0.08f * scale, 0.22f * scale);
        blood.StartVelocity = new Vector3(0f, 1.5f * scale, 0f);
        blood.StartColor = new Color(0.55f, 0.02f, 0.02f);
        blood.StartColorAlternate = new Color(0.32f, 0.01f, 0.01f);
        blood.GravityModifier = 1f;
        // Drops keep their full colour for 70% of their life and then fade: one that lives 1 s
        // starts to fade at 0.7 s.
        blood.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White), (1f, new Color(1f, 1f, 1f, 0f)));

        // Fewer, larger and slower particles than the drops, without gravity, so a faint cloud
        // hangs at the wound while the drops fall.
        ParticleSystem mist = OneShot(Child(target, "Mist").AddComponent<ParticleSystem>(), 0.1f);
        mist.SimulationSpace = ParticleSimulationSpace.World;
        mist.Shape = Ball(0.1f * scale);
        mist.Bursts.Add(new ParticleBurst(0f, 6));
        mist.StartLifetime = new FloatRange(0.3f, 0.6f);
        mist.StartSpeed = new FloatRange(0.3f * scale, 1f * scale);
        mist.StartSize = new FloatRange(0.4f * scale, 0.8f * scale);
        mist.StartColor = new Color(0.45f, 0.03f, 0.03f);
        mist.ColorOverLifetime = Gradient.FadeOut(0.7f);
        mist.SizeOverLifetime = Curve.Linear(0.6f, 1.6f);
        blood.StopAction = ParticleStopAction.Destroy;
        return blood;
    }

    /// <summary>Clods of earth thrown up with a cloud of dust (a hit on the ground); ends itself.</summary>
    public static ParticleSystem Dirt(SceneObject target, float scale = 1f)
    {
        ParticleSystem clods = OneShot(target.AddComponent<ParticleSystem>(), 0.1f);
        clods.SimulationSpace = ParticleSimulationSpace.World;
        clods.Shape = Ball(0.2f * scale);
        clods.Bursts.Add(new ParticleBurst(0f, 24));
        clods.StartLifetime = new FloatRange(0.6f, 1.2f);
        clods.StartSpeed = new FloatRange(1f * scale, 3f * scale);
        clods.StartSize = new FloatRange(0.1f * scale, 0.3f * scale);
        // The upward throw exceeds the random speed of 1 to 3, so the clods leave as a fountain
        // even though the ball shape sends them in all directions. Gravity is not scaled, so a
        // larger scale also means a longer flight.
        clods.StartVelocity = new Vector3(0f, 5f * scale, 0f);
        clods.StartColor = new Color(0.3f, 0.22f, 0.13f);
        clods.StartColorAlternate = new Color(0.45f, 0.35f, 0.22f);
        clods.GravityModifier = 1.4f;
        clods.StopAction = ParticleStopAction.Destroy;

        // The dust outlasts the clods, 2.2 s against 1.2 s, so a life for the whole effect has to
        // be reckoned from it; DirtLife in EffectTemplates is 2.5 s.
        ParticleSystem dust = OneShot(Child(target, "Dust").AddComponent<ParticleSystem>(), 0.1f);
        dust.SimulationSpace = ParticleSimulationSpace.World;
        dust.Shape = Ball(0.4f * scale);
        dust.Bursts.Add(new ParticleBurst(0f, 10));
        dust.StartLifetime = new FloatRange(1.2f, 2.2f);
        dust.StartSpeed = new FloatRange(0.5f * scale, 1.5f * scale);
        dust.StartSize = new FloatRange(1f * scale, 2f * scale);
        dust.StartRotation = new FloatRange(0f, 360f);
        dust.StartVelocity = new Vector3(0f, 1.2f * scale, 0f);
        dust.StartColor = new Color(0.62f, 0.52f, 0.38f);
        dust.Drag = 1.5f;
        dust.ColorOverLifetime = Gradient.FadeOut(0.7f);
        dust.SizeOverLifetime = Curve.Linear(0.6f, 2f);
        return clods;
    }

    /// <summary>A billow of grey smoke rising and spreading (a burnt-out hit); ends itself.</summary>
    public static ParticleSystem Smoke(SceneObject target, float scale = 1f)
    {
        // Emission runs for 0.8 s and a puff lives at most 4 s, so the last is gone by about 4.8
        // s, just inside the 5 s of SmokeLife in EffectTemplates.
        ParticleSystem smoke = OneShot(target.AddComponent<ParticleSystem>(), 0.8f);
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.Shape = Ball(0.8f * scale);
        smoke.Bursts.Add(new ParticleBurst(0f, 10));
        // Set after OneShot has cleared the rate; it adds about 12 × 0.8 = 10 puffs, doubling the
        // burst.
        smoke.RateOverTime = 12f;
        smoke.StartLifetime = new FloatRange(2.5f, 4f);
        smoke.StartSpeed = new FloatRange(0.3f * scale, 1.2f * scale);
        smoke.StartSize = new FloatRange(1.6f * scale, 3f * scale);
        smoke.StartRotation = new FloatRange(0f, 360f);
        smoke.RotationSpeed = new FloatRange(-20f, 20f);
        smoke.StartVelocity = new Vector3(0f, 1.8f * scale, 0f);
        smoke.StartColor = new Color(0.3f, 0.29f, 0.27f);
        smoke.StartColorAlternate = new Color(0.46f, 0.44f, 0.41f);
        smoke.Drag = 0.8f;
        smoke.ColorOverLifetime = new Gradient((0f, new Color(1f, 1f, 1f, 0f)), (0.12f, new Color(1f, 1f, 1f, 0.7f)), (1f, new Color(1f, 1f, 1f, 0f)));
        smoke.SizeOverLifetime = Curve.Linear(0.6f, 2.4f);
        smoke.StopAction = ParticleStopAction.Destroy;
        return smoke;
    }

    /// <summary>A low drifting cloud of dust (behind a driving vehicle); plays until stopped.</summary>
    public static ParticleSystem Dust(SceneObject target, float scale = 1f)
    {
        ParticleSystem dust = target.AddComponent<ParticleSystem>();
        dust.SimulationSpace = ParticleSimulationSpace.World;
        dust.Shape = Ball(0.8f * scale);
        // At most about 6 × 2.5 = 15 puffs are alive at once. The rate goes by time alone, so a
        // faster vehicle leaves them further apart.
        dust.RateOverTime = 6f;
        dust.StartLifetime = new FloatRange(1.5f, 2.5f);
        dust.StartSpeed = new FloatRange(0.2f * scale, 0.6f * scale);
        dust.StartSize = new FloatRange(1f * scale, 1.8f * scale);
        dust.StartRotation = new FloatRange(0f, 360f);
        dust.StartVelocity = new Vector3(0f, 0.4f * scale, 0f);
        dust.StartColor = new Color(0.66f, 0.56f, 0.42f);
        // Alpha peaks at 0.45, which keeps the cloud thin enough to see through.
        dust.ColorOverLifetime = new Gradient((0f, new Color(1f, 1f, 1f, 0f)), (0.2f, new Color(1f, 1f, 1f, 0.45f)), (1f, new Color(1f, 1f, 1f, 0f)));
        dust.SizeOverLifetime = Curve.Linear(0.7f, 2.2f);
        return dust;
    }

    /// <summary>A column of water thrown up and falling back, with spray (a hit on the sea); ends itself.</summary>
    public static ParticleSystem WaterSplash(SceneObject target, float scale = 1f)
    {
        ParticleSystem column = OneShot(target.AddComponent<ParticleSystem>(), 0.1f);
        column.SimulationSpace = ParticleSimulationSpace.World;
        column.Shape = Ball(0.4f * scale);
        column.Bursts.Add(new ParticleBurst(0f, 40));
        column.StartLifetime = new FloatRange(0.8f, 1.5f);
        column.StartSpeed = new FloatRange(0.5f * scale, 2.5f * scale);
        column.StartSize = new FloatRange(0.3f * scale, 0.8f * scale);
        // Under a gravity of 9.81 times the modifier of 1.2, this throw alone peaks after about
        // 0.68 s at scale 1. The shortest life is 0.8 s, so the column has time to start falling
        // back.
        column.StartVelocity = new Vector3(0f, 8f * scale, 0f);
        column.StartColor = new Color(0.85f, 0.92f, 1f);
        column.StartColorAlternate = new Color(0.6f, 0.75f, 0.85f);
        column.GravityModifier = 1.2f;
        column.ColorOverLifetime = new Gradient((0f, new Color(1f, 1f, 1f, 0.9f)), (0.8f, new Color(1f, 1f, 1f, 0.7f)), (1f, new Color(1f, 1f, 1f, 0f)));
        column.StopAction = ParticleStopAction.Destroy;

        // The spray has drag but no gravity setting of its own, so it slows and spreads where the
        // column drops. At up to 1.8 s it is the last part to go, within the 2.2 s of
        // WaterSplashLife in EffectTemplates.
        ParticleSystem spray = OneShot(Child(target, "Spray").AddComponent<ParticleSystem>(), 0.1f);
        spray.SimulationSpace = ParticleSimulationSpace.World;
        spray.Shape = Ball(0.6f * scale);
        spray.Bursts.Add(new ParticleBurst(0f, 12));
        spray.StartLifetime = new FloatRange(1f, 1.8f);
        spray.StartSpeed = new FloatRange(0.5f * scale, 1.5f * scale);
        spray.StartSize = new FloatRange(1.2f * scale, 2.4f * scale);
        spray.StartVelocity = new Vector3(0f, 2f * scale, 0f);
        spray.StartColor = new Color(0.92f, 0.96f, 1f);
        spray.Drag = 1.5f;
        spray.ColorOverLifetime = Gradient.FadeOut(0.6f);
        spray.SizeOverLifetime = Curve.Linear(0.5f, 1.8f);
        return column;
    }

    /// <summary>
    /// Makes a system play once for the given seconds. It also clears the rate, so nothing is
    /// emitted until the caller adds a burst or sets a rate afterwards; a rate set before this call
    /// would be lost.
    /// </summary>
    private static ParticleSystem OneShot(ParticleSystem system, float duration)
    {
        system.Looping = false;
        system.Duration = duration;
        system.RateOverTime = 0f;
        return system;
    }

    /// <summary>
    /// The radius is used as given, so callers multiply it by their scale first.
    /// </summary>
    private static ParticleShape Ball(float radius) => new() { Type = ParticleShapeType.Sphere, Radius = radius };

    /// <summary>
    /// Parenting the part to the effect's object makes it move with that object and be removed with
    /// it.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name) => parent.Engine.CreateObject(name, parent.Transform);
}
