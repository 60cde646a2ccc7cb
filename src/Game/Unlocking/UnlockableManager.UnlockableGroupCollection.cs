/*
 * Turns the completion of any one group into a single UnlockEvent, which a locked live object
 * follows to unlock its entry.
 */
namespace SpaArcade.Game.Unlocking;

public sealed partial class UnlockableManager
{
    /// <summary>An entry's whole rule: unlocked once any one of its groups is.</summary>
    internal sealed class UnlockableGroupCollection
    {
        public UnlockableGroupCollection(UnlockableGroup[] dependencies)
        {
            Dependencies = dependencies;
            Unlocked = ResolveState();
            if (Unlocked)
                return;
            foreach (var group in dependencies)
                group.UnlockEvent += ResolveDependencies;
        }

        /// <summary>Raised once, when the rule is first met.</summary>
        public event Action? UnlockEvent;

        public UnlockableGroup[] Dependencies { get; }

        public bool Unlocked { get; private set; }

        /// <summary>
        /// Exists is false for an empty array, so a rule without groups is never met.
        /// </summary>
        private bool ResolveState() => Array.Exists(Dependencies, static group => group.Unlocked);

        private void ResolveDependencies()
        {
            var old = Unlocked;
            Unlocked = ResolveState();
            // The event below can unlock further entries and complete another group here before
            // the handlers are removed; Unlocked is already true, so that nested call stops.
            if (Unlocked == old)
                return;
            UnlockEvent?.Invoke();
            foreach (var group in Dependencies)
                group.UnlockEvent -= ResolveDependencies;
        }
    }
}
