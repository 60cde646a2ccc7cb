using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Input;

/// <summary>The player's steering direction, shared by whatever feeds it and whatever reads it.</summary>
public sealed class JoystickInputSO : DataAsset
{
    private const float MIN_INPUT_SQUARED = 9.9999994e-11f;

    /// <summary>+X right, +Y forward (up the screen), length at most 1.</summary>
    public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    public bool HasInput => Direction.LengthSquared() >= MIN_INPUT_SQUARED;

    public void UpdateInput(Vector2 direction) => Direction = direction;
}
