using SpaArcade.Content.Art;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// A room's mood: the therapist stands at the table while the room's worker flag is on, and the lamp
/// dims while the massage itself runs.
/// </summary>
public sealed class RoomAtWork : Component
{
    private static readonly int _massagingId = Animator.StringToHash("Massaging");

    internal MassageRoom? _room;
    internal Animator? _worker;
    internal SceneObject? _therapist;
    internal LightController? _lamp;

    private bool _dimmed;

    protected override void OnFirstFrame() => _therapist?.SetActive(false);

    protected override void OnLateFrame()
    {
        if (_worker is not null && _therapist is not null)
        {
            var working = _worker.GetBool(_massagingId);
            if (_therapist.ActiveSelf != working)
                _therapist.SetActive(working);
            if (working && _therapist.GetComponent<CharacterPose>() is { } pose)
                pose.Pose = BodyPose.Massage;
        }
        if (_room is null || _lamp is null || _room.IsMassaging == _dimmed)
            return;
        _dimmed = _room.IsMassaging;
        _lamp.SetLight(!_dimmed);
    }
}
