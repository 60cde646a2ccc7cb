namespace SpaArcade.Game.Unlocking;

/// <summary>What the manager-wide unlock event tells: the entry's id and its event group label.</summary>
public sealed class ObjectUnlockEventArgs
{
    public ObjectUnlockEventArgs(string id, string eventGroupId)
    {
        Id = id;
        EventGroupId = eventGroupId;
    }

    public string Id { get; }

    public string EventGroupId { get; }

    public void Deconstruct(out string id, out string eventGroupId)
    {
        id = Id;
        eventGroupId = EventGroupId;
    }
}
