using SpaArcade.Engine;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// What happened when, as the built-in player saw it: each quest's begin, completion and claim, and
/// each entry unlocked during play, in game seconds, so a run's pace reads from one report.
/// </summary>
public sealed class AutoplayTimeline(Runtime runtime)
{
    /// <summary>Seconds between two looks at the unlocked entries (the list is built afresh each time).</summary>
    private const double UNLOCK_LOOK_SECONDS = 0.25;

    private readonly List<QuestTimes> _quests = [];
    private readonly List<UnlockTime> _unlocks = [];
    private readonly HashSet<string> _unlocked = [];
    private QuestBase? _quest;
    private string? _scene;
    private double _nextUnlockLook;

    /// <summary>One quest of a level's chain.</summary>
    public sealed record QuestTimes(string Scene, int Index, string Title, double BeganAt)
    {
        public double? CompletedAt { get; internal set; }

        public double? ClaimedAt { get; internal set; }
    }

    /// <summary>One entry that unlocked during play (not those already open when its level loaded).</summary>
    public readonly record struct UnlockTime(string Scene, string Id, double At);

    public IReadOnlyList<QuestTimes> Quests => _quests;

    public IReadOnlyList<UnlockTime> Unlocks => _unlocks;

    /// <summary>Looks at the quest and the unlocks; call once a frame.</summary>
    public void Observe()
    {
        var now = runtime.Time.Time;
        var scene = runtime.Scenes.ActiveScene?.Name;
        if (scene != _scene)
        {
            _scene = scene;
            _quest = null;
            _unlocked.Clear();
            // What a level opens with (by default or from the save) is its start, not a purchase.
            foreach (var id in UnlockableManager.GetUnlockedIds())
                _unlocked.Add(id);
            _nextUnlockLook = now + UNLOCK_LOOK_SECONDS;
        }
        if (scene is null)
            return;
        ObserveQuest(scene, now);
        if (now < _nextUnlockLook)
            return;
        _nextUnlockLook = now + UNLOCK_LOOK_SECONDS;
        foreach (var id in UnlockableManager.GetUnlockedIds())
        {
            if (_unlocked.Add(id))
                _unlocks.Add(new UnlockTime(scene, id, now));
        }
    }

    private void ObserveQuest(string scene, double now)
    {
        var quest = QuestSystem.CurrentQuest;
        if (quest != _quest)
        {
            if (_quest is not null && _quests.Count > 0 && _quests[^1].ClaimedAt is null)
            {
                _quests[^1].CompletedAt ??= now;
                _quests[^1].ClaimedAt = now;
            }
            _quest = quest;
            if (quest is not null)
                _quests.Add(new QuestTimes(scene, QuestSystem.CurrentIndex, quest.QuestText, now));
        }
        if (quest is null || _quests.Count == 0)
            return;
        var times = _quests[^1];
        if (times.CompletedAt is null && quest.IsCompleted())
            times.CompletedAt = now;
        if (times.ClaimedAt is null && quest.IsClaimed)
            times.ClaimedAt = now;
    }
}
