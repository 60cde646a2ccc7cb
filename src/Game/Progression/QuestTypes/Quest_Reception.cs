using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Spa.Reception;
using GameTutorial = SpaArcade.Game.Progression.Tutorial.Tutorial;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>
/// Register a customer at the reception desk: complete on the desk's next registration. With
/// <c>_startTutorial</c> it starts the tutorial once its own completion (and any automatic claim) is over.
/// </summary>
public sealed class Quest_Reception : OneEventQuestBase
{
    internal Actor_Queue? _actorQueue;
    internal string _registered = "registered";
    internal string _register = "register";
    internal bool _startTutorial;

    public Actor_Queue? ActorQueue => _actorQueue;

    protected override string WaitingText => _register;

    protected override string DoneText => _registered;

    public override void Activate()
    {
        Watch(_actorQueue, "reception desk", q => q.OnCustomerRegistered += Complete, q => q.OnCustomerRegistered -= Complete);
        base.Activate();
    }

    public override void Complete()
    {
        if (IsFinished)
            return;
        base.Complete();
        if (_startTutorial)
            GameTutorial.StartTutorial();
    }
}
