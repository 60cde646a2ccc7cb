using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// Lets the room's wish (its animator's "Open": open while idle, shut for a massage) and the passers'
/// swing door share one leaf: the door swings away from whoever steps in, stays open while the room
/// is idle, and shuts for a massage once nobody stands in the doorway.
/// </summary>
public sealed class RoomDoor : Component
{
    private static readonly int _openId = Animator.StringToHash("Open");

    internal Animator? _animator;
    internal DoorController? _door;
    internal TriggerCounter? _doorway;

    protected override void OnFrame()
    {
        if (_animator is null || _door is null)
            return;
        var wanted = _animator.GetBool(_openId);
        if (wanted && !_door.IsOpen)
            // Into the room, the way a passer from outside swings it.
            _door.Open(-1f);
        else if (!wanted && _door.IsOpen && !_door.IsClosing && (_doorway is null || _doorway.Count <= 0))
            _door.Close();
    }
}
