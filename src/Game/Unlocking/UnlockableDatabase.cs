using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Unlocking;

/// <summary>
/// A level's unlockable entries, in authoring order (the order in which their live state is built).
/// Each entry is named everywhere else by its <see cref="UnlockableDataObject.Guid"/>.
/// </summary>
public sealed class UnlockableDatabase : DataAsset
{
    internal string _id = "";
    internal UnlockableDataObject[] _unlockables = [];

    public IReadOnlyList<UnlockableDataObject> Unlockables => _unlockables;

    /// <summary>Whether an entry has the GUID <paramref name="id"/>.</summary>
    public bool Contains(string? id) => id is not null && Array.Exists(_unlockables, entry => entry?.Guid == id);

    /// <summary>
    /// Authoring errors, one line each: an entry without a GUID, a GUID used twice, a dependency naming no
    /// entry. Empty for a sound database. The manager survives every one of them; this is for content checks.
    /// </summary>
    public IReadOnlyList<string> FindProblems()
    {
        var problems = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in _unlockables)
        {
            if (entry is null || string.IsNullOrWhiteSpace(entry.Guid))
                problems.Add($"Entry '{entry?.Name}' has no guid.");
            else if (!seen.Add(entry.Guid))
                problems.Add($"Guid {entry.Guid} ('{entry.Name}') is used by more than one entry.");
        }
        foreach (var entry in _unlockables)
        {
            foreach (var group in entry?.Dependencies ?? [])
            {
                foreach (var id in group?.UnlockableIds ?? [])
                {
                    if (id is null || !seen.Contains(id))
                        problems.Add($"Entry '{entry!.Name}' depends on [{id}], which is no entry.");
                }
            }
        }
        return problems;
    }

    /// <summary>One unlockable entry.</summary>
    public sealed class UnlockableDataObject
    {
        /// <summary>Authoring name.</summary>
        public string Name = "";

        /// <summary>The unlockable id: a fixed GUID text (8-4-4-4-12 hex digits) that saves refer to, so it never changes once shipped.</summary>
        public string Guid = "";

        public bool UnlockedByDefault;

        /// <summary>A free label handed out with the manager-wide unlock event.</summary>
        public string EventGroupId = "";

        /// <summary>OR of AND groups: the entry unlocks by itself once every member of any one non-empty group is unlocked.</summary>
        public UnlockableDataObjectIdsArray[] Dependencies = [];

        /// <summary>Authoring search: the name contains <paramref name="search"/>.</summary>
        public bool Matches(string search) => Name.Contains(search, StringComparison.Ordinal);
    }

    /// <summary>One dependency group: entry GUIDs that must all be unlocked.</summary>
    public sealed class UnlockableDataObjectIdsArray
    {
        public string[] UnlockableIds = [];
    }
}
