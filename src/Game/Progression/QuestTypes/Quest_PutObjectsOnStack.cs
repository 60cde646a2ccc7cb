using SpaArcade.Engine.Logging;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>
/// Counts the objects a stack gives, receives, or both, while the quest runs; <see cref="CheckObject"/>
/// lets a derived quest count only some of them.
/// </summary>
public class Quest_PutObjectsOnStack<TObject> : SavedCounterQuestBase
    where TObject : class, IAnimatedObject
{
    internal ObjectStackBase<TObject>? _stack;
    internal StackInteractionFlags _interaction;

    public ObjectStackBase<TObject>? Stack => _stack;

    public StackInteractionFlags Interaction => _interaction;

    public override void Activate()
    {
        Watch(_stack, "stack to count", Subscribe, Unsubscribe);
        base.Activate();
    }

    /// <summary>Whether <paramref name="receivedObject"/> counts; every object does here.</summary>
    public virtual bool CheckObject(TObject receivedObject) => true;

    /// <summary>An object moved in a watched direction: counts it when <see cref="CheckObject"/> accepts it.</summary>
    public virtual void HandleObjectReceived(TObject receivedObject)
    {
        if (CheckObject(receivedObject))
            IncrementCounter();
    }

    private void Subscribe(ObjectStackBase<TObject> stack)
    {
        if ((_interaction & StackInteractionFlags.GiveOrReceive) == 0)
            Log.Warning("Quest " + QuestId + " counts neither given nor received objects; it cannot complete.");
        if ((_interaction & StackInteractionFlags.Give) != 0)
        {
            stack.OnGiveObject += HandleObjectReceived;
            stack.OnGiveObjects += HandleObjectsGiven;
        }
        if ((_interaction & StackInteractionFlags.Receive) != 0)
            stack.ObjectReceived += HandleObjectReceived;
    }

    private void Unsubscribe(ObjectStackBase<TObject> stack)
    {
        stack.OnGiveObject -= HandleObjectReceived;
        stack.OnGiveObjects -= HandleObjectsGiven;
        stack.ObjectReceived -= HandleObjectReceived;
    }

    // A stack emptied at once gives its objects in one event; each of them still counts.
    private void HandleObjectsGiven(IReadOnlyList<TObject> givenObjects)
    {
        foreach (var givenObject in givenObjects)
            HandleObjectReceived(givenObject);
    }
}
