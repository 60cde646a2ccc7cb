using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Data;

/// <summary>An authored unlockable: its name, its fixed id, and whether it is open from the start.</summary>
public sealed record UnlockEntry(string Name, string Guid, bool UnlockedByDefault = false)
{
    public UnlockableDatabase.UnlockableDataObject ToData() => new() { Name = Name, Guid = Guid, UnlockedByDefault = UnlockedByDefault };

    public static UnlockableDatabase Database(string id, params UnlockEntry[] entries) =>
        new() { Name = id, _id = id, _unlockables = [.. entries.Select(e => e.ToData())] };
}
