using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels.Tiles;

/// <summary>Keeps a price card square to the world while its parent turns, so its lines stay stacked towards the camera.</summary>
public sealed class UprightCard : Component
{
    protected override void OnLateFrame() => Transform.Rotation = Quaternion.Identity;
}
