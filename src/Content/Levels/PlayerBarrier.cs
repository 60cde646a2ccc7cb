using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Marks its object's solid collider as a wall only the player meets: the barrier layer is taken out
/// of the walkable area's obstacles, so customers and staff, who walk the area, pass through it,
/// while the player's capsule collides with every solid.
/// </summary>
public sealed class PlayerBarrier : Component
{
    protected override void OnCreated()
    {
        var navigation = Runtime.Navigation;
        var mask = navigation.ObstacleLayerMask & ~GameLayers.Mask(GameLayers.PLAYER_BARRIER);
        if (mask == navigation.ObstacleLayerMask)
            return;
        navigation.ObstacleLayerMask = mask;
        navigation.MarkDirty();
    }
}
