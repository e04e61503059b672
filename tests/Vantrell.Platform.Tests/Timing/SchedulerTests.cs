/*
 * Tests calls made by method name after a delay, and delayed destruction of objects, on an engine
 * stepped by hand. xUnit builds a new instance of the class for each test case, so each starts
 * with its own engine and a Gun already attached to an object. A test schedules work, steps the
 * engine and compares the component's Calls list, whose entries carry frame numbers, so it checks
 * both what ran and when. The expected frames rest on 0.02 s of game time per step at scale 1.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Timing;

public sealed class SchedulerTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly Gun _gun;

    public SchedulerTests()
    {
        _gun = _engine.CreateObject("gun").Add(new Gun());
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// At scale 1 the 1.2 s delay takes 60 steps of 0.02 s; at scale 0.5 a step adds only 0.01 s,
    /// so 0.1 s takes ten. A zero delay still waits for frame 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.2f, 60)]
    [InlineData(0.5f, 0.1f, 10)]
    [InlineData(1f, 0f, 1)]
    public void A_call_by_name_runs_once_in_the_first_frame_whose_game_time_reaches_the_delay(float scale, float delay, int expectedFrame)
    {
        _engine.Time.Scale = scale;
        _gun.Invoke(nameof(Gun.StopBulletShellEffect), delay);

        _engine.Step(expectedFrame - 1);
        Assert.Empty(_gun.Calls);
        Assert.True(_gun.IsInvoking(nameof(Gun.StopBulletShellEffect)));
        // Goes past the due frame, so a call that repeated would leave a second entry.
        _engine.Step(5);

        Assert.Equal([$"StopBulletShellEffect@{expectedFrame}"], _gun.Calls);
        Assert.False(_gun.IsInvoking(nameof(Gun.StopBulletShellEffect)));
    }

    [Fact]
    public void A_call_by_name_finds_a_private_method_of_a_base_class()
    {
        // Reload is private to Weapon, and reflection on Gun does not return a base class's
        // private members, so the lookup has to climb the type chain.
        _gun.Invoke("Reload", 0.02f);

        _engine.Step();

        Assert.Equal(["Reload@1"], _gun.Calls);
    }

    // A call by name is made once per type and name: a base class's copy and a subclass's copy of
    // one name each reach their own method, an override through the subclass, and a method that
    // returns a value is called all the same.
    [Fact]
    public void A_call_by_name_reaches_each_types_own_method_and_overrides()
    {
        Weapon plain = _engine.CreateObject("plain").Add(new Weapon());
        _gun.Invoke("Aim", 0f);
        plain.Invoke("Aim", 0f);
        plain.Invoke("Reload", 0f);
        // A delay of 0.03 s is first reached on frame 2, at 0.04 s, while the zero delays above
        // run on frame 1.
        _gun.Invoke("Aim", 0.03f);
        _gun.Invoke(nameof(Gun.Rounds), 0.03f);

        _engine.Step(2);

        Assert.Equal(["Gun.Aim@1", "Gun.Aim@2", "Rounds@2"], _gun.Calls);
        Assert.Equal(["Weapon.Aim@1", "Reload@1"], plain.Calls);
    }

    [Fact]
    public void A_call_to_a_missing_method_is_an_error_in_the_log_and_nothing_else()
    {
        _gun.Invoke("NoSuchMethod", 0f);
        _engine.Step();

        Assert.True(_engine.Log.Contains("has no parameterless method 'NoSuchMethod'"));
        Assert.False(_gun.IsInvoking("NoSuchMethod"));
    }

    [Fact]
    public void A_call_with_no_name_or_a_NaN_delay_is_refused()
    {
        Assert.Throws<ArgumentException>(() => _gun.Invoke("", 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _gun.Invoke(nameof(Gun.StopBulletShellEffect), float.NaN));
    }

    [Fact]
    public void Cancelled_calls_do_not_run_and_the_other_names_stay_scheduled()
    {
        _gun.Invoke(nameof(Gun.StopBulletShellEffect), 0.02f);
        _gun.Invoke("Reload", 0.02f);

        _gun.CancelInvoke(nameof(Gun.StopBulletShellEffect));
        _engine.Step();

        Assert.Equal(["Reload@1"], _gun.Calls);
    }

    [Fact]
    public void A_call_runs_on_a_disabled_component_of_an_inactive_object()
    {
        _gun.Invoke(nameof(Gun.StopBulletShellEffect), 0.02f);
        _gun.Enabled = false;
        _gun.SceneObject.SetActive(false);

        _engine.Step();

        Assert.Equal(["StopBulletShellEffect@1"], _gun.Calls);
    }

    [Fact]
    public void Pending_calls_die_with_their_object()
    {
        _gun.Invoke(nameof(Gun.StopBulletShellEffect), 0.1f);

        _engine.Destroy(_gun.SceneObject);
        // The call would have been due on frame 5, so ten steps go well past it.
        _engine.Step(10);

        Assert.Empty(_gun.Calls);
    }

    [Fact]
    public void A_throwing_call_is_logged_and_later_calls_still_run()
    {
        // Both calls fall due on frame 1 and the throwing one is scheduled first, so the entry of
        // the second shows that the exception did not end the pass.
        _gun.Invoke(nameof(Gun.Jam), 0.02f);
        _gun.Invoke(nameof(Gun.StopBulletShellEffect), 0.02f);

        _engine.Step();

        Assert.True(_engine.Log.Contains("Jam of Gun on 'gun'"));
        Assert.Equal(["StopBulletShellEffect@1"], _gun.Calls);
    }

    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(0.5f, 0.1f, 10)]
    [InlineData(1f, 1.5f, 75)]
    public void Destroy_with_a_delay_removes_the_object_at_the_end_of_the_frame_that_reaches_it(float scale, float delay, int expectedFrame)
    {
        _engine.Time.Scale = scale;
        SceneObject bullet = _engine.CreateObject("bullet");
        _engine.Destroy(bullet, delay);

        // One frame short of the due time the object must not even be marked as being destroyed.
        _engine.Step(expectedFrame - 1);
        Assert.True(bullet.IsAlive());
        Assert.False(bullet.IsDestroying);
        _engine.Step();

        Assert.False(bullet.IsAlive());
    }

    [Fact]
    public void An_immediate_destroy_wins_over_a_pending_delayed_one()
    {
        SceneObject bullet = _engine.CreateObject("bullet");
        _engine.Destroy(bullet, 1f);

        _engine.Destroy(bullet);
        _engine.Step();

        Assert.False(bullet.IsAlive());
        // Steps past the 1 s mark, where the delayed destroy would meet an object already gone;
        // that must not log an error.
        _engine.Step(60);
        Assert.DoesNotContain(_engine.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    private class Weapon : Component
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Stamps the entry with the current frame, so one list comparison checks order and timing
        /// together.
        /// </summary>
        protected void Note(string name) => Calls.Add($"{name}@{Engine.Time.FrameCount}");

        private void Reload() => Note(nameof(Reload));

        protected virtual void Aim() => Note("Weapon.Aim");
    }

    private sealed class Gun : Weapon
    {
        public void StopBulletShellEffect() => Note(nameof(StopBulletShellEffect));

        public void Jam() => throw new InvalidOperationException("jammed");

        public int Rounds()
        {
            Note(nameof(Rounds));
            return Calls.Count;
        }

        protected override void Aim() => Note("Gun.Aim");
    }
}
