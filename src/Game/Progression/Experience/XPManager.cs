using SpaArcade.Engine;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Exchange.Rewards;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Progression.Experience;

/// <summary>
/// Turns the experience resource's amount into the player level by the thresholds of its table. Each
/// level-up raises <see cref="LevelChanged"/>, saves the level index under "lastSavedXpLevelIndex" in
/// the level's database, and opens the next game level where the table says so. The level never goes down.
/// </summary>
[StartupPriority(ExecutionOrder.XpManager)]
public sealed class XPManager : Singleton<XPManager>
{
    internal string _lastSavedLevelIndexDatabaseKey = "lastSavedXpLevelIndex";
    internal XPLevelData? _levelData;

    private Resource? _subscribedResource;

    /// <summary>Raised once per level gained, after the index has moved.</summary>
    public static event Action? LevelChanged
    {
        add => ClassState.Get<Events>().LevelChanged += value;
        remove => ClassState.Get<Events>().LevelChanged -= value;
    }

    /// <summary>Raised after every change of the experience amount, once level-ups are handled.</summary>
    public static event Action? XpChanged
    {
        add => ClassState.Get<Events>().XpChanged += value;
        remove => ClassState.Get<Events>().XpChanged -= value;
    }

    /// <summary>Index into the level table of the player's level.</summary>
    public static int CurrentLevelIndex
    {
        get => ClassState.Get<Events>().CurrentLevelIndex;
        private set => ClassState.Get<Events>().CurrentLevelIndex = value;
    }

    /// <summary>The player level number, from 1.</summary>
    public static int CurrentLevel => CurrentLevelIndex + 1;

    public static Resource? XpResource => Instance?._levelData?.XpResource;

    public static bool IsLastLevel() => CurrentLevelIndex >= LevelCount - 1;

    public static XPLevelData.LevelData? GetCurrentLevelData() => LevelAt(CurrentLevelIndex);

    /// <summary>The next level's entry, or null at the last level.</summary>
    public static XPLevelData.LevelData? GetNextLevelData() => LevelAt(CurrentLevelIndex + 1);

    /// <summary>Adds experience; with <paramref name="publishOnRewardEventsChannel"/> the reward is announced from the claim button.</summary>
    public static void AddXp(int amount, bool publishOnRewardEventsChannel) => Instance?.AddXp_Internal(amount, publishOnRewardEventsChannel);

    private static int LevelCount => Instance?._levelData?._levels.Length ?? 0;

    private static XPLevelData.LevelData? LevelAt(int index)
    {
        var levels = Instance?._levelData?._levels;
        return levels is not null && index >= 0 && index < levels.Length ? levels[index] : null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDestroyed)
            return;
        if (_levelData?.XpResource is null)
            Log.Error("XPManager has no level table with an experience resource; the player level stays put.", this);
        LoadXpData();
    }

    protected override void OnActivated()
    {
        _subscribedResource = _levelData?.XpResource;
        if (_subscribedResource is not null)
            _subscribedResource.AmountChanged += HandleXpChanged;
    }

    protected override void OnDeactivated()
    {
        if (_subscribedResource is not null)
            _subscribedResource.AmountChanged -= HandleXpChanged;
        _subscribedResource = null;
    }

    private void LoadXpData()
    {
        SaveManager.TryDownload<int>(_lastSavedLevelIndexDatabaseKey, out var saved);
        // A table shortened since the save keeps the player at its last level.
        CurrentLevelIndex = Math.Clamp(saved, 0, Math.Max(0, LevelCount - 1));
        CheckLevelUp();
    }

    private void HandleXpChanged(int newAmount)
    {
        CheckLevelUp();
        Runtime.State.Get<Events>().XpChanged?.Invoke();
    }

    private void CheckLevelUp()
    {
        if (_levelData?.XpResource is not { } resource)
            return;
        while (!IsLastLevel())
        {
            if (resource.Amount < _levelData._levels[CurrentLevelIndex + 1].XpThreshold)
                return;
            SetCurrentLevelIndex(CurrentLevelIndex + 1);
        }
    }

    private void SetCurrentLevelIndex(int index)
    {
        CurrentLevelIndex = index;
        Runtime.State.Get<Events>().LevelChanged?.Invoke();
        if (_levelData!._levels[index].IncrementLevel)
            LevelManager.LevelUp();
        SaveManager.MarkDirty();
        SaveManager.Upload(_lastSavedLevelIndexDatabaseKey, CurrentLevelIndex);
    }

    private void AddXp_Internal(int amount, bool publishOnRewardEventsChannel)
    {
        if (_levelData?.XpResource is not { } resource)
            return;
        if (amount != 0)
            resource.Amount += amount;
        if (publishOnRewardEventsChannel)
            RewardEventsChannel.RaiseResourceRewardReceivedEvent(new ResourceRewardEventData(resource, amount, QuestRewardPosition.ScreenPosition));
    }

    private sealed class Events
    {
        public Action? LevelChanged;
        public Action? XpChanged;
        public int CurrentLevelIndex;
    }
}
