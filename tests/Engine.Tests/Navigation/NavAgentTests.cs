/*
 * Checks agents that walk over a flat board: reaching a destination, stopping and resuming,
 * keeping apart from one another and refusing a path. MakeBoard creates the host and the walkable
 * area, AddAgent places an agent on it, and the test then advances simulated time and looks at
 * positions. An agent needs a built nav mesh under it before SetDestination succeeds, so the board
 * is built first except where its absence is the point.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// The board is 10 × 10 around the origin, so its edges lie at -5 and 5. With build false the
    /// area exists but has no nav mesh yet, and the test has to call BuildNavMesh itself.
    /// </summary>
    private static (HeadlessHost Host, WalkableArea Board) MakeBoard(bool build = true)
    {
        var host = HeadlessHost.Create();
        var board = new GameObject("Board").AddComponent<WalkableArea>();
        board.Size = new Vector2(10f, 10f);
        if (build) board.BuildNavMesh();
        return (host, board);
    }

    private static NavAgent AddAgent(string name, Vector3 at, float stoppingDistance = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.StoppingDistance = stoppingDistance;
        // Two agents of this radius touch when their centres are 0.8 apart; the spacing checks
        // below rest on that number.
        agent.Radius = 0.4f;
        return agent;
    }

    [Fact]
    public void AgentWalksToItsDestinationAndStopsAtTheStoppingDistance()
    {
        var (host, _) = MakeBoard();
        // The host comes out of a tuple, so this second variable is what disposes it at the end of
        // the test.
        using var _h = host;
        var agent = AddAgent("Fighter", new Vector3(-3f, 0f, 0f), stoppingDistance: 1f);
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 0f)));
        Assert.True(agent.HasPath);
        // The whole way from x = -3 to x = 3: the stopping distance is not taken off, which is why
        // 1 is left over once the agent has stopped.
        Assert.Equal(6f, agent.RemainingDistance, 3);

        host.Advance(1.0);
        Assert.InRange(agent.Transform.Position.X, -2f, 1.9f); // on its way, not teleported
        host.Advance(3.0);
        Assert.Equal(1f, agent.RemainingDistance, 1);
        Assert.True(agent.Velocity.Length() < 0.05f);
        Assert.Equal(0f, agent.Transform.Position.Z, 3);
        // it faces where it went (+x)
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, agent.Transform.Rotation).X, 2);
    }

    [Fact]
    public void AgentsSentToOneSpotStandAroundItWithoutStacking()
    {
        var (host, _) = MakeBoard();
        using var _h = host;
        var target = new Vector3(2f, 0f, 1f);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 6; i++)
        {
            // Neighbours start 0.3 apart in x and 0.2 in z, about 0.36 in all. That is less than
            // the 0.8 they need, so they must spread out as well as walk.
            var a = AddAgent("A" + i, new Vector3(-4f + i * 0.3f, 0f, -3f + (i % 2) * 0.2f), stoppingDistance: 0.5f);
            Assert.True(a.SetDestination(target));
            agents.Add(a);
        }
        host.Advance(8.0);

        for (int i = 0; i < agents.Count; i++)
        {
            var p = agents[i].Transform.Position;
            Assert.True(Vector3.Distance(p, target) < 2.5f, $"{agents[i].Name} stands near the spot, at {p}");
            for (int k = i + 1; k < agents.Count; k++)
            {
                float d = Vector3.Distance(p, agents[k].Transform.Position);
                // Two radii make 0.8; 5% of overlap is allowed, so pairs may come as close as
                // 0.76.
                Assert.True(d >= 0.8f * 0.95f, $"{agents[i].Name} and {agents[k].Name} are {d} apart");
            }
        }
    }

    [Fact]
    public void StoppedAgentWaitsAndResumes()
    {
        var (host, _) = MakeBoard();
        using var _h = host;
        var agent = AddAgent("Fighter", new Vector3(-3f, 0f, 0f));
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        agent.Stop();
        host.Advance(1.0);
        Assert.Equal(-3f, agent.Transform.Position.X, 3);
        // No new SetDestination is made: Stop must keep the destination for Resume to carry on
        // with.
        agent.Resume();
        host.Advance(4.0);
        Assert.Equal(3f, agent.Transform.Position.X, 1);
    }

    [Fact]
    public void DestinationOutsideTheBoardIsBroughtInside()
    {
        var (host, _) = MakeBoard();
        using var _h = host;
        var agent = AddAgent("Fighter", Vector3.Zero);
        Assert.True(agent.SetDestination(new Vector3(20f, 0f, 0f)));
        // The edge at 5 less the agent's radius of 0.4, so that its whole body stays on the board.
        Assert.Equal(4.6f, agent.Destination.X, 3);
        host.Advance(5.0);
        Assert.True(agent.Transform.Position.X <= 4.6f + 1e-3f);
    }

    [Fact]
    public void AgentOffTheBoardOrSwitchedOffGetsNoPath()
    {
        var (host, board) = MakeBoard(build: false);
        using var _h = host;
        using var log = new MemoryLogSink();
        var agent = AddAgent("Fighter", Vector3.Zero);
        Assert.False(agent.SetDestination(Vector3.One));
        Assert.False(agent.SetDestination(Vector3.One));
        // Two refused calls give one warning, so a caller that asks again each frame does not
        // flood the log.
        Assert.Equal(1, log.Count(LogLevel.Warning));

        board.BuildNavMesh();
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 0f)));
        agent.Enabled = false;
        // Switching the agent off drops the path it had just been given.
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(new Vector3(3f, 0f, 0f)));
        host.Advance(1.0);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.False(AddAgent("Outside", new Vector3(9f, 0f, 0f)).SetDestination(Vector3.Zero));
    }

    [Fact]
    public void WalkerGoesAroundAnAgentThatStands()
    {
        var (host, _) = MakeBoard();
        using var _h = host;
        var standing = AddAgent("Standing", Vector3.Zero);
        standing.Enabled = false; // fighting: its agent is off
        var walker = AddAgent("Walker", new Vector3(-3f, 0f, 0.05f));
        walker.SetDestination(new Vector3(3f, 0f, 0f));
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            // Checked after every frame, since a walker that cut through would look fine at the
            // end. The straight line passes about 0.03 from the standing agent, so only a real
            // detour keeps the distance above 0.75, a little under the two radii of 0.8.
            float dd = Vector3.Distance(walker.Transform.Position, standing.Transform.Position); Assert.True(dd > 0.75f, $"frame {i} dist {dd} walker {walker.Transform.Position} standing {standing.Transform.Position}");
        }
        Assert.Equal(Vector3.Zero, standing.Transform.Position);
        Assert.True(MathF.Abs(walker.Transform.Position.X - 3f) < 0.05f, $"walker at {walker.Transform.Position}");
    }
}
