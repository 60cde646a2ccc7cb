using System.Numerics;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Autoplay;

/// <summary>What the player does until the next re-plan: walk to a point and stand there, or tap a button.</summary>
public readonly record struct AutoplayIntent
{
    /// <summary>Where to walk; null with a click, or to stand still.</summary>
    public Vector3? Destination { get; init; }

    /// <summary>How close counts as there, in metres.</summary>
    public float ArriveRadius { get; init; }

    /// <summary>The button to tap; null to walk.</summary>
    public Button? Click { get; init; }

    public static AutoplayIntent WalkTo(Vector3 point, float arriveRadius = 0.4f) => new() { Destination = point, ArriveRadius = arriveRadius };

    public static AutoplayIntent Tap(Button button) => new() { Click = button };
}
