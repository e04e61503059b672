/*
 * Runs one crowded scene twice and demands the same result to the last bit. Run builds a stage,
 * drops and pushes bodies, steps it, and returns a hash of the final state together with a text of
 * the contacts in the order they were reported. The hash catches drift in the motion, the text a
 * difference in events or their timing.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void Two_runs_of_the_same_scene_end_in_bit_identical_state_and_the_same_contacts()
    {
        (ulong hashA, string contactsA) = Run();
        (ulong hashB, string contactsB) = Run();

        Assert.Equal(hashA, hashB);
        Assert.Equal(contactsA, contactsB);
        // Two empty logs would be equal too, so this makes sure contacts took place.
        Assert.NotEmpty(contactsA);
    }

    /// <summary>A pile of boxes and balls dropped on rolling terrain through a trigger, some pushed
    /// by forces, stepped for four seconds; hashes every body's pose and velocity bit for bit.</summary>
    private static (ulong Hash, string Contacts) Run()
    {
        var log = new List<string>();
        using var stage = new PhysicsStage(e =>
        {
            TerrainStage.Terrain(e, TerrainStage.RollingGrid());
            PhysicsStage.Box(e, "zone", new Vector3(0, 2, 0), new Vector3(12, 2, 12), trigger: true);
            for (int i = 0; i < 40; i++)
            {
                // The values come from the stage's engine, so both runs must draw the same numbers
                // in the same order. An extra draw here would shift the ones after it, including
                // the forces below.
                Vector3 at = new(e.Random.Range(-6f, 6f), 4f + (i * 0.7f), e.Random.Range(-6f, 6f));
                SceneObject obj = i % 2 == 0
                    ? PhysicsStage.Box(e, $"box{i}", at, new Vector3(0.8f, 0.5f, 1.1f))
                    : PhysicsStage.Ball(e, $"ball{i}", at, 0.4f);
                obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i, i * 0.3f, 0f);
                PhysicsStage.Body(obj, mass: 1f + (i % 3));
                obj.Add(new ContactLog { log = log });
            }
        });
        // Each body takes the next random number, which makes the order of this search part of
        // what has to repeat.
        foreach (Rigidbody rb in stage.Engine.FindObjectsOfType<Rigidbody>())
        {
            rb.AddForce(new Vector3(stage.Engine.Random.Range(-50f, 50f), 0, 0), ForceMode.Impulse);
        }

        stage.Step(200);

        ulong hash = 14695981039346656037UL;
        foreach (Rigidbody rb in stage.Engine.FindObjectsOfType<Rigidbody>())
        {
            Vector3 p = rb.Transform.Position;
            Quaternion q = rb.Transform.Rotation;
            Vector3 v = rb.Velocity;
            foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, v.X, v.Y, v.Z })
            {
                // Works on the raw bits, so even 0 and -0 differ. Multiplying after each xor makes
                // the order of the values count, and overflow simply wraps.
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
            }
        }

        return (hash, string.Join(";", log));
    }

    private sealed class ContactLog : Component
    {
        public List<string> log = [];

        /// <summary>
        /// The frame number puts timing into the comparison, and the sign between the names tells a
        /// trigger from a collision.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => log.Add($"{Time.FrameCount}:{Name}>{other.Name}");

        protected internal override void OnCollisionEnter(Collision collision) => log.Add($"{Time.FrameCount}:{Name}*{collision.Collider.Name}");
    }
}
