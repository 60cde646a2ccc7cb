using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Spa.Cleaning;

/// <summary>One moving part of a mess spot, with its clean and messy local poses (Euler degrees).</summary>
public sealed class Mess
{
    public Transform? Object { get; set; }

    public Vector3 CleanPosition { get; set; }

    public Vector3 CleanRotation { get; set; }

    public Vector3 MessedPosition { get; set; }

    public Vector3 MessedRotation { get; set; }

    public Vector3 GetPositions(bool clean) => clean ? CleanPosition : MessedPosition;

    public Vector3 GetRotation(bool clean) => clean ? CleanRotation : MessedRotation;
}
