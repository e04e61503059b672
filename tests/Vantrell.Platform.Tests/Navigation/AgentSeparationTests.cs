/*
 * Checks the push AgentSeparation gives each agent of a crowd against a sum over pairs. One
 * instance is prepared once with the whole crowd, the other again for each pair. PushFor takes an
 * index into the list last given to Prepare, so Prepare has to come first.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

public sealed class AgentSeparationTests
{
    [Fact]
    public void A_crowd_over_many_buckets_pushes_each_agent_as_the_sum_of_its_neighbours_one_by_one()
    {
        // A tight crowd of mixed sizes across bucket borders: every neighbour of every agent must be
        // found in its own or an adjacent bucket.
        var random = new Random(5);
        var agents = new List<NavMeshAgent>();
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(100f), populate: e =>
        {
            for (int i = 0; i < 40; i++)
            {
                var at = new Vector3(44f + (random.NextSingle() * 12f), 0f, 44f + (random.NextSingle() * 12f));
                float radius = 0.3f + (random.NextSingle() * 1.2f);
                agents.Add(NavFixtures.AddAgent(e, $"a{i}", at, a => a.radius = radius));
            }
        });
        engine.Frame(1f / 60f);
        var crowd = new AgentSeparation();
        var pair = new AgentSeparation();
        crowd.Prepare(agents);

        int pushed = 0;
        for (int i = 0; i < agents.Count; i++)
        {
            Vector2 expected = Vector2.Zero;
            for (int j = 0; j < agents.Count; j++)
            {
                if (j != i)
                {
                    // Agent i goes first, so index 0 is the push on i from j alone.
                    pair.Prepare([agents[i], agents[j]]);
                    expected += pair.PushFor(0);
                }
            }

            Vector2 actual = crowd.PushFor(i);
            // The crowd may add its neighbours in another order, which changes float rounding,
            // hence the tolerance.
            Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"agent {i}: {actual} against {expected}");
            pushed += expected == Vector2.Zero ? 0 : 1;
        }

        // Without this, a crowd too sparse to push would pass by comparing zero with zero.
        Assert.True(pushed > 20, $"only {pushed} agents had a neighbour near enough");
    }
}
