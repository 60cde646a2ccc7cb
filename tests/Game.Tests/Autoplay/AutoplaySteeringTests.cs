/*
 * Checks that the bot can stop on a small target at both smooth and very coarse frame rates. The
 * fixture's player walks at 4 m/s towards a mark of radius 0.3 m, and after arriving it must stay
 * there for two more seconds of play.
 */
using System.Numerics;
using SpaArcade.Game.Autoplay;

namespace SpaArcade.Game.Tests.Autoplay;

public sealed class AutoplaySteeringTests : IDisposable
{
    private readonly AutoplayFixture _game = new(new Vector3(0f, 0f, -6f));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// At 4 m/s a frame of 1/60 s covers about 0.07 m, 0.15 s covers 0.6 m and 0.2 s covers 0.8 m.
    /// The mark is 0.6 m wide, so at the slowest rate a full step could jump right across it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.15f)]
    [InlineData(0.2f)]
    public void Stops_on_a_small_mark_and_stays_there_even_when_a_frame_walks_further_than_the_mark_is_wide(float frameSeconds)
    {
        _game.Host.FrameSeconds = frameSeconds;
        var goal = new Vector3(0.4f, 0f, 3f);
        _game.Start([new GoTo(goal, 0.3f)]);

        _game.PlayUntil(() => Distance(goal) <= 0.3f, 10f, "the player to stop on the mark");
        _game.Play(1f);
        // Taken a second after arrival, so the last settling movement is over and the next second
        // must show less than 0.05 m of movement.
        var stoppedAt = _game.Player.Transform.Position;
        _game.Play(1f);

        Assert.True(Distance(goal) <= 0.3f, $"drifted {Distance(goal):0.00} m off the mark");
        Assert.True(Vector3.Distance(stoppedAt, _game.Player.Transform.Position) < 0.05f, "kept walking on the mark");
    }

    /// <summary>
    /// Measured on the floor plane only, so the height of the player's position does not count.
    /// </summary>
    private float Distance(Vector3 goal)
    {
        var p = _game.Player.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(goal.X, goal.Z));
    }

    private sealed class GoTo(Vector3 goal, float radius) : IAutoplayBehaviour
    {
        public string Name => "go to";

        public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
        {
            intent = AutoplayIntent.WalkTo(goal, radius);
            return true;
        }
    }
}
