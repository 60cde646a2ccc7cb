using System.Globalization;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Game.Progression.Experience;

/// <summary>Runs callbacks and unlocks entries when the player reaches given levels, while it is active.</summary>
public sealed class XPEventsListener : Component
{
    internal LevelUpEventData[] _levelUpEvents = [];

    /// <summary>What happens at one player level.</summary>
    public sealed class LevelUpEventData
    {
        /// <summary>Player level number, from 1.</summary>
        public int Level;

        public CallbackList? OnLevelUp;

        /// <summary>Unlockable ids to unlock, in order.</summary>
        public string[]? Unlockables;
    }

    protected override void OnActivated() => XPManager.LevelChanged += HandleLevelChanged;

    protected override void OnDeactivated() => XPManager.LevelChanged -= HandleLevelChanged;

    private void HandleLevelChanged()
    {
        var level = XPManager.CurrentLevelIndex + 1;
        foreach (var entry in _levelUpEvents)
        {
            if (entry is null || entry.Level != level)
                continue;
            Log.Message(string.Format(CultureInfo.InvariantCulture, "Level up event for level {0} triggered.", entry.Level), this);
            entry.OnLevelUp?.Invoke();
            foreach (var id in entry.Unlockables ?? [])
            {
                Log.Message("Unlocking " + id + ".", this);
                UnlockableManager.UnlockObject(id);
            }
        }
    }
}
