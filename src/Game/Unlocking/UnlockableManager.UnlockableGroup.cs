/*
 * Tracks whether a whole dependency group is unlocked, checking its members at construction and
 * again on each member's Unlocked event until the group completes.
 */
namespace SpaArcade.Game.Unlocking;

public sealed partial class UnlockableManager
{
    /// <summary>One dependency group: unlocked once it has members and all of them are unlocked.</summary>
    internal sealed class UnlockableGroup
    {
        public UnlockableGroup(UnlockableLiveObject[] dependencies)
        {
            Dependencies = dependencies;
            Unlocked = ResolveState();
            if (Unlocked)
                return;
            foreach (var member in dependencies)
                member.Unlocked += ResolveDependencies;
        }

        /// <summary>Raised once, when the group becomes complete.</summary>
        public event Action? UnlockEvent;

        public UnlockableLiveObject[] Dependencies { get; }

        public bool Unlocked { get; private set; }

        /// <summary>
        /// TrueForAll is true for an empty array, so without the length check a group with no
        /// members would count as complete.
        /// </summary>
        private bool ResolveState() => Dependencies.Length > 0 && Array.TrueForAll(Dependencies, static member => member.IsUnlocked);

        private void ResolveDependencies()
        {
            var old = Unlocked;
            Unlocked = ResolveState();
            // With members A and B, unlocking A alone leaves Unlocked false, so the group returns
            // here and keeps listening.
            if (Unlocked == old)
                return;
            UnlockEvent?.Invoke();
            foreach (var member in Dependencies)
                member.Unlocked -= ResolveDependencies;
        }
    }
}
