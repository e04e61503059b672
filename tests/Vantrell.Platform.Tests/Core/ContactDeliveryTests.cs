/*
 * Hands trigger contacts straight to an object through the engine, with no moving bodies, and
 * reads from the journal which components heard of them. The missile made in the constructor is
 * the other side of each contact, and its name ends the recorder's entry, as in
 * "tank.OnTriggerEnter:missile". xUnit builds the class anew for each test, so journal entries
 * never carry over.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Core;

public sealed class ContactDeliveryTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly Journal _journal = new();
    private readonly SphereCollider _missile;

    public ContactDeliveryTests()
    {
        _missile = _engine.CreateObject("missile").Add(new SphereCollider { IsTrigger = true });
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_trigger_contact_reaches_a_disabled_component_of_an_active_object()
    {
        SceneObject wreck = _engine.CreateObject("wreck");
        Recorder r = wreck.AddRecorder(_journal);
        _engine.Step();
        // Only the component is switched off; its object stays active, and that is what decides
        // delivery here.
        r.Enabled = false;

        _engine.DeliverTriggerEnter(wreck, _missile);

        Assert.Contains("wreck.OnTriggerEnter:missile", _journal.Entries);
    }

    [Fact]
    public void A_trigger_contact_does_not_reach_an_inactive_object()
    {
        SceneObject wreck = _engine.CreateObject("wreck");
        wreck.AddRecorder(_journal);
        wreck.SetActive(false);

        _engine.DeliverTriggerEnter(wreck, _missile);

        Assert.DoesNotContain("wreck.OnTriggerEnter:missile", _journal.Entries);
    }

    [Fact]
    public void An_object_destroyed_this_frame_still_receives_contacts_until_the_frame_ends()
    {
        SceneObject tank = _engine.CreateObject("tank");
        tank.AddRecorder(_journal);
        _engine.Step();

        _engine.Destroy(tank);
        _engine.DeliverTriggerEnter(tank, _missile);
        // This step ends the frame in which the tank was destroyed. The delivery before it is
        // recorded and the one after it is not, hence the count of one.
        _engine.Step();
        _engine.DeliverTriggerEnter(tank, _missile);

        Assert.Equal(1, _journal.Count("tank.OnTriggerEnter:missile"));
    }

    [Fact]
    public void Every_component_of_the_object_receives_the_contact_even_if_one_throws()
    {
        SceneObject tank = _engine.CreateObject("tank");
        // Added ahead of the recorder, so that delivery in the order of adding meets the exception
        // first and must still go on to the recorder.
        tank.Add(new ThrowsOnContact());
        tank.AddRecorder(_journal);

        _engine.DeliverTriggerEnter(tank, _missile);

        Assert.Contains("tank.OnTriggerEnter:missile", _journal.Entries);
        Assert.True(_engine.Log.Contains("OnTriggerEnter of ThrowsOnContact on 'tank'"));
    }

    private sealed class ThrowsOnContact : Component
    {
        protected internal override void OnTriggerEnter(Vantrell.Platform.Physics.Collider other) => throw new InvalidOperationException("contact failed");
    }
}
