/*
 * Checks how a NavAgent moves over floor rectangles and around an obstacle. Every test takes its
 * agent and floor from the Agent helper, calls Move directly without running frames, and compares
 * the position that results. With a radius of 0.5 the agent's centre stops half a unit short of an
 * edge: at 9.5 for the floor's edge at 10, and at -2.5 for the table's edge at -2.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Navigation;
using static Galley.Tests.Platform.Physics.PhysicsFixture;

namespace Galley.Tests.Platform.Navigation;

public class NavAgentTests
{
    /// <summary>A 20 × 20 floor made of two pieces that share an edge at x = 0, with a 4 × 4 table in the middle.</summary>
    private static NavAgent Agent(Engine engine, Vector3 start)
    {
        // The rectangles are given as world x and z, so the second number of each Vector2 is a z.
        engine.Navigation.AddFloorRect(new Vector2(-10, -10), new Vector2(0, 10));
        engine.Navigation.AddFloorRect(new Vector2(0, -10), new Vector2(10, 10));
        engine.Navigation.AddObstacleRect(new Vector2(-2, -2), new Vector2(2, 2));
        var player = new GameObject(engine, "player");
        player.Transform.Position = start;
        var agent = player.AddComponent<NavAgent>();
        agent.Radius = 0.5f;
        return agent;
    }

    [Theory]
    [InlineData(5f, 0f, 30f, 0f, 9.5f, 0f)]
    [InlineData(5f, 5f, -30f, 30f, -9.5f, 9.5f)]
    [InlineData(-5f, -5f, 10f, 0f, 5f, -5f)]
    public void AgentCrossesFloorSeamsButNeverLeavesTheFloor(float x, float z, float dx, float dz, float endX, float endZ)
    {
        using var engine = NewEngine();
        var agent = Agent(engine, new Vector3(x, 3f, z));

        for (int i = 0; i < 10; i++)
        {
            // The move is split into ten steps. In the second case each is (-3, 3): z stops at 9.5
            // while x carries on over the seam to -9.5. The upward 0.7 in each step must be
            // ignored, so y stays at 3.
            agent.Move(new Vector3(dx, 7f, dz) / 10f);
        }

        Vector3 p = agent.Transform.Position;
        Assert.Equal(endX, p.X, 2);
        Assert.Equal(endZ, p.Z, 2);
        Assert.Equal(3f, p.Y);
    }

    [Fact]
    public void AgentWalkingIntoAnObstacleAtAnAngleSlidesAlongItsEdge()
    {
        using var engine = NewEngine();
        var agent = Agent(engine, new Vector3(-1f, 0f, -5f));

        // Towards the table's near edge (z = -2) at 45 degrees: the z part is stopped, the x part carries on.
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps add 3 to each axis: x goes from -1 to 2, while z would reach -2 but is
            // held at -2.5.
            agent.Move(new Vector3(0.25f, 0f, 0.25f));
        }

        Vector3 p = agent.Transform.Position;
        Assert.Equal(-2.5f, p.Z, 2);
        Assert.Equal(2f, p.X, 2);
        Assert.True(engine.Navigation.IsWalkable(new Vector2(p.X, p.Z)));
    }

    [Fact]
    public void LargeStepsCannotJumpThroughAnObstacleOrOffTheFloor()
    {
        using var engine = NewEngine();
        var agent = Agent(engine, new Vector3(0f, 0f, -5f));

        // Unchecked, this one step would end at z = 45, past both the table and the floor.
        agent.Move(new Vector3(0f, 0f, 50f));
        Assert.Equal(-2.5f, agent.Transform.Position.Z, 2);

        agent.Move(new Vector3(-100f, 0f, 0f));
        Assert.Equal(-9.5f, agent.Transform.Position.X, 2);
    }
}
