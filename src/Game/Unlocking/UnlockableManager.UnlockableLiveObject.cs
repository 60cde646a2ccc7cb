namespace SpaArcade.Game.Unlocking;

public sealed partial class UnlockableManager
{
    /// <summary>The run-time state of one entry. It only ever goes from locked to unlocked.</summary>
    internal sealed class UnlockableLiveObject
    {
        private UnlockableGroupCollection? _dependencies;

        public UnlockableLiveObject(string id, string eventGroupId, bool isUnlocked)
        {
            Id = id;
            EventGroupId = eventGroupId;
            IsUnlocked = isUnlocked;
        }

        /// <summary>Raised once, when the entry unlocks.</summary>
        public event Action? Unlocked;

        public string Id { get; }

        public string EventGroupId { get; }

        public UnlockableGroupCollection? Dependencies => _dependencies;

        public bool IsUnlocked { get; private set; }

        /// <summary>Stores the entry's rule and, while locked, follows it; a rule already met unlocks the entry now.</summary>
        public void SetDependencies(UnlockableGroupCollection dependencies)
        {
            _dependencies = dependencies;
            if (IsUnlocked)
                return;
            ResolveDependencies();
            if (!IsUnlocked)
                dependencies.UnlockEvent += ResolveDependencies;
        }

        public void Unlock()
        {
            if (IsUnlocked)
                return;
            IsUnlocked = true;
            Unlocked?.Invoke();
        }

        private void ResolveDependencies()
        {
            if (IsUnlocked || _dependencies is not { Unlocked: true } dependencies)
                return;
            IsUnlocked = true;
            Unlocked?.Invoke();
            dependencies.UnlockEvent -= ResolveDependencies;
        }
    }
}
