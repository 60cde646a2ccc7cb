using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Animation;

/// <summary>
/// Maps trigger ids fired by animation clips to responses. At most one trigger is honoured per
/// <see cref="_coolDownTime"/> seconds, whichever comes first; the cool-down starts even for an
/// unknown id. Switching the object back on ends any cool-down cut short by switching it off.
/// </summary>
public sealed class AnimationEventsChannel : Component
{
    public const string SUCCESS_STRING_FORMAT = "<color=green>Invoking Trigger Succeeded {0}</color>";
    public const string FAIL_STRING_FORMAT = "<color=red>Invoking Trigger Failed  {0}</color>";

    internal bool _logEvents;
    internal AnimationTriggerData[] _triggers = [];
    internal float _coolDownTime = 0.2f;

    /// <summary>When set, clip events of this animator whose names match a trigger id's name fire it.</summary>
    internal Animator? _animator;

    private readonly Dictionary<AnimationTriggerId, CallbackList> _registeredTriggers = [];
    private bool _collingDown;

    public bool IsCoolingDown => _collingDown;

    public void TriggerEvent(AnimationTriggerId triggerId)
    {
        if (_collingDown)
            return;
        _collingDown = true;
        if (IsActiveAndEnabled)
            StartRoutine(CoolDown());
        else
            _collingDown = false;

        var found = _registeredTriggers.TryGetValue(triggerId, out var response);
        if (_logEvents)
            Log.Message(string.Format(found ? SUCCESS_STRING_FORMAT : FAIL_STRING_FORMAT, triggerId.Name), SceneObject);
        if (found)
            response!.Invoke();
    }

    protected override void OnCreated()
    {
        foreach (var trigger in _triggers)
        {
            if (trigger.TriggerId is null || !_registeredTriggers.TryAdd(trigger.TriggerId, trigger.Response))
                Log.Warning($"{Name} lists no trigger id or {trigger.TriggerId} twice; the entry is ignored", this);
        }
    }

    protected override void OnActivated()
    {
        // The routine that ends a cool-down dies with a deactivation.
        _collingDown = false;
        if (_animator is not null)
            _animator.ClipEvent += OnClipEvent;
    }

    protected override void OnDeactivated()
    {
        if (_animator is not null)
            _animator.ClipEvent -= OnClipEvent;
    }

    private void OnClipEvent(string name)
    {
        foreach (var id in _registeredTriggers.Keys)
        {
            if (id.Name == name)
            {
                TriggerEvent(id);
                return;
            }
        }
    }

    private IEnumerator<IWait> CoolDown()
    {
        yield return Wait.Seconds(_coolDownTime);
        _collingDown = false;
    }
}
