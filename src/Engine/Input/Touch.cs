using System.Numerics;

namespace SpaArcade.Engine.Input;

/// <summary>One finger on the screen this frame: a stable id, its position in screen pixels (origin top-left) and its phase.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
