/*
 * Checks the two components that turn things over time, SpinningRotors on a helicopter and
 * Turntable on any object. Each test builds its object, advances the engine by hand in frames of
 * 0.05 s and then compares the resulting rotation with one worked out from speed and elapsed time.
 * Speeds are in degrees per second.
 */
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Helicopters;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Tests.Art;

public sealed class RotorAndTurntableTests
{
    [Fact]
    public void Rotors_spin_about_their_own_axes_at_the_configured_rates()
    {
        using var engine = new Engine(new EngineOptions { Headless = false });
        HelicopterModel model = HelicopterModels.Build(engine, 1, null);
        SpinningRotors spin = model.Root.GetComponent<SpinningRotors>()!;
        spin.MainRotorSpeed = 90f;
        spin.TailRotorSpeed = 45f;

        // Ten frames of 0.05 s make half a second: 45° and 22.5°.
        for (int i = 0; i < 10; i++)
        {
            engine.Frame(0.05f);
        }

        Quaternion main = model.MainRotor.Transform.LocalRotation;
        Quaternion tail = model.TailRotor.Transform.LocalRotation;
        // The angle from identity carries no direction, so this line alone would accept a turn
        // either way; the checks on the turned axes below settle axis and sense.
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, main), 0.5f);
        Assert.Equal(22.5f, Rotations.Angle(Quaternion.Identity, tail), 0.5f);

        // The main rotor turns about y only (counter-clockwise from above: +z swings toward −x).
        Vector3 mainForward = Vector3.Transform(Vector3.UnitZ, main);
        Assert.Equal(0f, mainForward.Y, 3);
        // After 45° the forward axis should be near (-0.71, 0, 0.71), so x below -0.5 proves the
        // sense of the turn.
        Assert.True(mainForward.X < -0.5f);

        // The tail rotor turns about x only: its x axis stays put.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitX, tail).X, 3);
    }

    [Fact]
    public void Rotors_stand_still_while_the_game_is_paused()
    {
        using var engine = new Engine(new EngineOptions { Headless = false });
        HelicopterModel model = HelicopterModels.Build(engine, 3, null);
        // Time is stopped before the first frame, so the rotors must still be exactly at identity
        // afterwards, without tolerance.
        engine.Time.Scale = 0f;
        for (int i = 0; i < 5; i++)
        {
            engine.Frame(0.05f);
        }

        Assert.Equal(Quaternion.Identity, model.MainRotor.Transform.LocalRotation);
        Assert.Equal(Quaternion.Identity, model.TailRotor.Transform.LocalRotation);
    }

    [Fact]
    public void Spinning_rotors_find_the_rotors_by_name_when_not_given_them()
    {
        using var engine = new Engine(new EngineOptions { Headless = false });
        HelicopterModel model = HelicopterModels.Build(engine, 4, null, spinRotors: false);
        // The component is added without being handed any rotor, so a rotation after a single
        // frame shows that it found both itself.
        model.Root.AddComponent<SpinningRotors>();
        engine.Frame(0.05f);

        Assert.NotEqual(Quaternion.Identity, model.MainRotor.Transform.LocalRotation);
        Assert.NotEqual(Quaternion.Identity, model.TailRotor.Transform.LocalRotation);
    }

    [Fact]
    public void A_turntable_turns_its_object_about_the_world_vertical_even_when_tilted()
    {
        using var engine = new Engine();
        SceneObject pad = engine.CreateObject("Pad");
        Quaternion tilt = Rotations.Euler(10f, 0f, 0f);
        pad.Transform.Rotation = tilt;
        pad.Add(new Turntable { Speed = 30f });

        for (int i = 0; i < 20; i++)
        {
            engine.Frame(0.05f);
        }

        // One second at 30°/s: the tilt is kept and carried round the vertical by 30°.
        Quaternion expected = Rotations.Euler(0f, 30f, 0f) * tilt;
        // In a quaternion product the right factor acts first, so the expected value tilts and
        // then turns about the world's vertical. Turning about the pad's own tilted axis would end
        // about 5° away, far beyond the 0.1° allowed.
        Assert.True(Rotations.Angle(expected, pad.Transform.Rotation) < 0.1f);
    }
}
