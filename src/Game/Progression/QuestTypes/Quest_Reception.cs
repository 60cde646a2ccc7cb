using SpaArcade.Engine.Logging;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Spa.Reception;
using GameTutorial = SpaArcade.Game.Progression.Tutorial.Tutorial;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>
/// Register a customer at the reception desk: complete on the desk's next registration. With
/// <c>_startTutorial</c> it starts the tutorial once its own completion (and any automatic claim) is over.
/// The completion is not saved: a quest stopped before its claim begins again not complete.
/// </summary>
public sealed class Quest_Reception : QuestBase
{
    internal Actor_Queue? _actorQueue;
    internal string _registered = "registered";
    internal string _register = "register";
    internal bool _startTutorial;

    private bool _done;
    private Actor_Queue? _watched;

    public Actor_Queue? ActorQueue => _actorQueue;

    public override bool IsCompleted() => _done;

    public override float GetProgress() => _done ? 1f : 0f;

    public override string GetProgressString() => _done ? _registered : _register;

    public override void Activate()
    {
        _done = false;
        if (_actorQueue is null)
            Log.Error("Quest " + QuestId + " has no reception desk; it cannot complete.");
        else
        {
            _watched = _actorQueue;
            _actorQueue.OnCustomerRegistered += Complete;
        }
        base.Activate();
    }

    public override void Complete()
    {
        if (IsFinished)
            return;
        _done = true;
        base.Complete();
        if (_startTutorial)
            GameTutorial.StartTutorial();
    }

    protected override void Deactivate()
    {
        if (_watched is not null)
            _watched.OnCustomerRegistered -= Complete;
        _watched = null;
    }
}
