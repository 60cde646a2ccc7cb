/*
 * Keeps one walk goal between calls and swaps it for the next point on a fixed circle once the
 * character is near or the leg's time is up.
 */
using System.Numerics;

namespace SpaArcade.Game.Autoplay;

/// <summary>With nothing else to do, strolls between points around where it stood, like a player looking about.</summary>
public sealed class ExploreBehaviour : IAutoplayBehaviour
{
    private const float RADIUS = 3f;
    /// <summary>
    /// In radians, about 137.5 degrees, so successive goals fall well apart around the circle.
    /// </summary>
    private const float GOLDEN_ANGLE = 2.39996323f;
    private const float LEG_SECONDS = 4f;

    private Vector3? _centre;
    private Vector3 _goal;
    private int _leg;
    private float _legEndsAt;

    public const string NAME = "explore";

    public string Name => NAME;

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        if (sight.Player is null)
            return false;
        var now = (float)sight.Runtime.Time.Time;
        // Set on the first call with a player and then kept, even if the character has since
        // walked elsewhere.
        _centre ??= sight.PlayerPosition;
        // The time limit gives up a goal that is never reached; as it starts at 0, it also makes
        // the first call pick a goal.
        if (now >= _legEndsAt || AutoplaySight.Flat(sight.PlayerPosition - _goal).Length() < 0.5f)
        {
            _leg++;
            var angle = _leg * GOLDEN_ANGLE;
            _goal = _centre.Value + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * RADIUS;
            _legEndsAt = now + LEG_SECONDS;
        }
        intent = AutoplayIntent.WalkTo(_goal, 0.3f);
        return true;
    }
}
