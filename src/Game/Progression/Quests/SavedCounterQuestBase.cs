using System.Globalization;

namespace SpaArcade.Game.Progression.Quests;

/// <summary>Base of counting quests: complete when the saved count reaches <see cref="MaxCount"/>.</summary>
public abstract class SavedCounterQuestBase : SavedQuestBase<SavedCounterQuestBase.CounterSaveData>
{
    internal int _maxCount = 1;
    internal string _progressStringFormat = "{0}/{1}";

    public sealed class CounterSaveData
    {
        public int Count;
    }

    public int MaxCount => _maxCount;

    /// <summary>The saved count. Setting it reports progress and completes the quest at the goal; a finished quest ignores it.</summary>
    public int Count
    {
        get => _saveData.Count;
        set
        {
            if (IsFinished || value == _saveData.Count)
                return;
            _saveData.Count = value;
            OnProgressChanged.Invoke();
            if (IsCompleted())
                Complete();
        }
    }

    public void IncrementCounter() => Count++;

    public override bool IsCompleted() => Count >= _maxCount;

    public override float GetProgress() => _maxCount > 0 ? (float)Count / _maxCount : 1f;

    public override string GetProgressString() => string.Format(CultureInfo.InvariantCulture, _progressStringFormat, Count, _maxCount);
}
