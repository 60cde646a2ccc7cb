using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Spa.Rooms;

/// <summary>
/// A room's animated door: held open or closed by the room, and opened for anyone passing while closed.
/// The open flag drives the animator; a door without clips swings its leaf with a tween instead.
/// </summary>
public sealed class DoorAnimationController : Component
{
    internal Animator? _animator;
    internal string _openName = "Open";
    internal AudioSource? _audioSource;
    internal bool _openOnTrigger = true;
    internal int _openTriggerLayerMask = ~0;
    internal Transform? _doorLeaf;
    internal float _leafOpenAngle = 90f;
    internal float _leafSwingDuration = 0.4f;
    internal Ease _leafEase = Ease.OutBack;

    private int _onTriggeredCount;
    private bool _open;

    /// <summary>The room wants the door open.</summary>
    public bool IsOpen => _open;

    /// <summary>Whether the door shows open now.</summary>
    public bool ShowsOpen { get; private set; }

    public int TriggeredCount => _onTriggeredCount;

    public void SetOpen(bool value)
    {
        _open = value;
        if (value || _onTriggeredCount <= 0)
            SetAnimation(value);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_openTriggerLayerMask.Includes(other.Layer))
            return;
        _onTriggeredCount++;
        if (!_open)
            SetAnimation(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_openTriggerLayerMask.Includes(other.Layer))
            return;
        _onTriggeredCount--;
        if (_onTriggeredCount <= 0 && !_open)
            SetAnimation(false);
    }

    private void SetAnimation(bool value)
    {
        ShowsOpen = value;
        if (_audioSource is not null)
        {
            _audioSource.Pitch = value ? 2f : 2.5f;
            _audioSource.Play();
        }
        _animator?.SetBool(_openName, value);
        if (_doorLeaf is null)
            return;
        _doorLeaf.KillTweens();
        _doorLeaf.TweenLocalRotate(MathX.Euler(0f, value ? _leafOpenAngle : 0f, 0f), _leafSwingDuration).SetEase(_leafEase);
    }
}
