using SpaArcade.Engine;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Routines;
using SpaArcade.Game.Core;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using GameTutorial = SpaArcade.Game.Progression.Tutorial.Tutorial;

namespace SpaArcade.Game.Progression.Quests;

/// <summary>
/// Runs the level's quest chain: one quest at a time in authored order, each begun after a delay
/// (or held until released), claimed, paid, and followed by the next. The position in the chain is
/// saved under "questSystemSaveData" at claims; the running quest's own record ("currentQuestSaveData")
/// is written whenever the store saves, so a counting quest keeps its progress across a restart.
/// The position is saved with the key of its quest, so a chain re-ordered by an update resumes at the
/// same quest; a position saved before keys were kept is read through the chain it was saved with.
/// </summary>
public sealed class QuestSystem : Singleton<QuestSystem>, IQuestSaveHandler
{
    internal string _saveSystemKey = "questSystemSaveData";
    internal string _currentQuestSaveSystemKey = "currentQuestSaveData";
    internal float _questsActivationDelay = 1f;
    internal float _delayAfterQuestCompleted = 1f;
    internal QuestBase[] _quests = [];

    /// <summary>Quest keys of the chain that saved positions without a key, in its order; empty when none did.</summary>
    internal string[] _keylessChain = [];

    /// <summary>The saved key of a finished chain: no quest is called so.</summary>
    public const string FINISHED_KEY = "<finished>";

    private QuestBase? _currentQuest;
    private QuestSystemSaveData _questSaveData = new();
    private int _savedIndex;
    private Routine? _beginRoutine;

    /// <summary>Raised when a quest of the chain begins.</summary>
    public static event Action<QuestStatusEventArgs>? OnQuestBegin
    {
        add => ClassState.Get<Events>().OnQuestBegin += value;
        remove => ClassState.Get<Events>().OnQuestBegin -= value;
    }

    /// <summary>Raised when the current quest is claimed, with its index.</summary>
    public static event Action<QuestStatusEventArgs>? OnQuestClaim
    {
        add => ClassState.Get<Events>().OnQuestClaim += value;
        remove => ClassState.Get<Events>().OnQuestClaim -= value;
    }

    /// <summary>Index of the quest that is running or begins next; the quest count once the chain is done.</summary>
    public static int CurrentIndex => Instance?.CurrentQuestIndex ?? 0;

    /// <summary>The quest that has begun and is not yet claimed, or null.</summary>
    public static QuestBase? CurrentQuest => Instance?._currentQuest;

    public QuestBase[] Quests => _quests;

    public int CurrentQuestIndex
    {
        get => _questSaveData.CurrentQuestIndex;
        set
        {
            _questSaveData.CurrentQuestIndex = value;
            _questSaveData.CurrentQuestId = KeyAt(value);
        }
    }

    /// <summary>True once every quest of the chain has been claimed.</summary>
    public bool IsFinished => CurrentQuestIndex >= _quests.Length;

    /// <summary>
    /// Begins the quest at the current index now (it releases a held chain). Does nothing while a quest
    /// is running or when the chain is done, so a quest never begins twice.
    /// </summary>
    public static void BeginCurrentQuest() => Instance?.BeginCurrentQuest_Internal();

    /// <summary>Claims the running quest with its reward whatever its goal says (a debug shortcut); false when none runs.</summary>
    public static bool FinishCurrentQuest()
    {
        if (Instance?._currentQuest is not { IsClaimed: false } quest)
            return false;
        quest.Finish();
        return true;
    }

    public bool TryLoadData<T>(out T saveData)
    {
        if (SaveManager.TryDownload<T>(_currentQuestSaveSystemKey, out var saved) && saved is not null)
        {
            saveData = saved;
            return true;
        }
        saveData = default!;
        return false;
    }

    public void SaveData<T>(T saveData)
    {
        SaveManager.MarkDirty();
        SaveManager.Upload(_currentQuestSaveSystemKey, saveData);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDestroyed)
            return;
        SaveManager.OnUpload += UploadCurrentQuest;
    }

    protected override void OnFirstFrame()
    {
        Load();
        BeginQuestIfShouldStartAutomatically(_questsActivationDelay, atLevelStart: true);
    }

    protected override void OnFrame() => _currentQuest?.Tick();

    protected override void OnDestroyed()
    {
        SaveManager.OnUpload -= UploadCurrentQuest;
        if (_currentQuest is { } quest)
        {
            quest.OnClaimed.Remove(HandleQuestClaimed);
            quest.OnProgressChanged.Remove(SaveManager.MarkDirty);
        }
    }

    /// <summary>Saves the running quest's record and the chain's position.</summary>
    public void Save()
    {
        _currentQuest?.Save(this);
        SaveManager.MarkDirty();
        // The record that holds the index itself: a copy per save (every second or so) would be garbage.
        SaveManager.Upload(_saveSystemKey, _questSaveData);
        _savedIndex = CurrentQuestIndex;
    }

    private void Load()
    {
        var found = SaveManager.TryDownload<QuestSystemSaveData>(_saveSystemKey, out var saved) && saved is not null;
        _questSaveData = found ? saved! : new QuestSystemSaveData { CurrentQuestId = KeyAt(0) };
        var index = CurrentQuestIndex;
        var clamped = index < 0 || index > _quests.Length;
        if (clamped)
        {
            // Past the end is the finished chain; below 0 the chain starts over.
            index = Math.Clamp(index, 0, _quests.Length);
            Log.Warning($"Saved quest index {CurrentQuestIndex} is out of range 0..{_quests.Length}; using {index}.", this);
            _questSaveData.CurrentQuestIndex = index;
            SaveManager.Delete(_currentQuestSaveSystemKey);
        }
        if (ResolveSavedKey(index) is { } resolved)
        {
            if (!resolved.KeepRecord)
                SaveManager.Delete(_currentQuestSaveSystemKey);
            CurrentQuestIndex = resolved.Index;
            Save();
        }
        else if (clamped)
        {
            CurrentQuestIndex = index;
            Save();
        }
        else
        {
            _questSaveData.CurrentQuestId ??= KeyAt(index);
        }
        _savedIndex = CurrentQuestIndex;
        if (IsFinished && _quests.Length > 0)
            OpenNextLevelOfFinishedChain();
    }

    /// <summary>
    /// Where the saved key puts the chain when it is not the saved index (the chain changed since the
    /// save); null when the index stands. The running quest's record belongs to the saved quest, so it
    /// is kept only when that quest is found again.
    /// </summary>
    private (int Index, bool KeepRecord)? ResolveSavedKey(int index)
    {
        var key = _questSaveData.CurrentQuestId;
        var keyless = key is null;
        if (keyless)
        {
            if (_keylessChain.Length == 0 || index < 0)
                return null;
            key = index >= _keylessChain.Length ? FINISHED_KEY : _keylessChain[index];
        }
        if (key == KeyAt(index))
        {
            // A keyless position that still names its quest gets its key written at once.
            return keyless ? (index, true) : null;
        }
        var found = key == FINISHED_KEY ? _quests.Length : Array.FindIndex(_quests, q => q.QuestId == key);
        if (found >= 0)
        {
            Log.Message($"Saved quest {index} ({key}) is quest {found} of this chain; resuming there.", this);
            return (found, true);
        }
        // The saved quest is gone: resume at the first quest the save had not done where that is
        // known, else at the saved place.
        var next = Math.Clamp(index, 0, _quests.Length);
        if (keyless)
        {
            var done = _keylessChain[..Math.Min(index, _keylessChain.Length)];
            next = Array.FindIndex(_quests, q => !done.Contains(q.QuestId));
            if (next < 0)
                next = _quests.Length;
        }
        Log.Warning($"Saved quest {key} is not in this chain; resuming at quest {next}.", this);
        return (next, false);
    }

    private string? KeyAt(int index) =>
        index >= _quests.Length ? FINISHED_KEY : index >= 0 ? _quests[index].QuestId : null;

    /// <summary>
    /// A finished chain has paid the experience that opens the next level. A chain found finished at
    /// the start without that (a damaged save) would leave the level map closed for good.
    /// </summary>
    private static void OpenNextLevelOfFinishedChain()
    {
        var level = LevelManager.GetActiveLevel();
        if (level < 1 || LevelManager.GetLastLevel() > level)
            return;
        Log.Warning($"Level {level}'s quests are all done but the next level was not open; opening it.");
        LevelManager.LevelUp();
    }

    private void BeginQuestIfShouldStartAutomatically(float delay, bool atLevelStart = false)
    {
        _beginRoutine?.Stop();
        _beginRoutine = null;
        if (CurrentQuestIndex >= 0 && CurrentQuestIndex < _quests.Length && _quests[CurrentQuestIndex].PauseQuestSystemBeforeBegin)
        {
            _quests[CurrentQuestIndex].OnPausedQuestSystem.Invoke();
            // The release of a held quest comes from a tutorial step begun by an earlier quest, and the
            // tutorial keeps no saved state: resumed past that quest (a restart), the held quest waits
            // only for a step its own callbacks started, else it begins by itself.
            if (atLevelStart && CurrentQuestIndex > 0)
                _beginRoutine = StartRoutine(BeginHeldUnlessReleaseComes(delay));
            return;
        }
        _beginRoutine = StartRoutine(BeginAfter(delay));
    }

    private IEnumerator<IWait> BeginHeldUnlessReleaseComes(float delay)
    {
        yield return Wait.Seconds(delay);
        _beginRoutine = null;
        if (GameTutorial.Instance is { IsStepRunning: true })
            yield break;
        BeginCurrentQuest_Internal();
    }

    private IEnumerator<IWait> BeginAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        _beginRoutine = null;
        // The last claim's experience has been paid by now; a chain whose rewards fell short of the
        // table's last step (a save resumed past quests it never did) still opens the next level.
        if (IsFinished && _quests.Length > 0)
            OpenNextLevelOfFinishedChain();
        BeginCurrentQuest_Internal();
    }

    private void BeginCurrentQuest_Internal()
    {
        if (_currentQuest is not null || CurrentQuestIndex < 0 || CurrentQuestIndex >= _quests.Length)
            return;
        // A release during the delay begins the quest now; the pending begin must not fire later.
        _beginRoutine?.Stop();
        _beginRoutine = null;

        var index = CurrentQuestIndex;
        var quest = _quests[index];
        _currentQuest = quest;
        quest.Load(this);
        quest.OnClaimed.Add(HandleQuestClaimed);
        quest.OnProgressChanged.Add(SaveManager.MarkDirty);
        quest.Activate();
        // A quest that claimed itself while it began has already handed the chain on.
        if (quest.IsClaimed)
            return;
        if (quest.IsCompleted())
            quest.MarkBegunComplete();
        Runtime.State.Get<Events>().OnQuestBegin?.Invoke(new QuestStatusEventArgs(quest, QuestStatus.Started, index));
    }

    private void HandleQuestClaimed()
    {
        if (_currentQuest is not { } quest)
            return;
        quest.OnClaimed.Remove(HandleQuestClaimed);
        quest.OnProgressChanged.Remove(SaveManager.MarkDirty);
        Runtime.State.Get<Events>().OnQuestClaim?.Invoke(new QuestStatusEventArgs(quest, QuestStatus.Completed, CurrentQuestIndex));
        SaveManager.Delete(_currentQuestSaveSystemKey);
        var save = quest.SaveOnComplete;
        _currentQuest = null;
        CurrentQuestIndex++;
        if (save)
            Save();
        BeginQuestIfShouldStartAutomatically(_delayAfterQuestCompleted);
    }

    /// <summary>
    /// Every save writes the running quest's progress, but only while the saved position names that
    /// quest: after an unsaved claim the record would be read by the wrong quest on the next start.
    /// </summary>
    private void UploadCurrentQuest()
    {
        if (_currentQuest is null)
            return;
        if (_savedIndex == CurrentQuestIndex)
            _currentQuest.Save(this);
        else
            SaveManager.Delete(_currentQuestSaveSystemKey);
    }

    /// <summary>The chain's saved position.</summary>
    public sealed class QuestSystemSaveData
    {
        public int CurrentQuestIndex;

        /// <summary>Key of the quest at the index (<see cref="FINISHED_KEY"/> past the end); null in saves that predate it.</summary>
        public string? CurrentQuestId;
    }

    private sealed class Events
    {
        public Action<QuestStatusEventArgs>? OnQuestBegin;
        public Action<QuestStatusEventArgs>? OnQuestClaim;
    }
}
