namespace SpaArcade.Game.Progression.Quests;

/// <summary>A quest with a saved record of its own, read when it begins.</summary>
public abstract class SavedQuestBase<TSaveData> : QuestBase where TSaveData : new()
{
    protected TSaveData _saveData = new();

    public override void Load(IQuestSaveHandler saveProvider)
    {
        var loaded = saveProvider.TryLoadData(out TSaveData? saveData);
        _saveData = loaded && saveData is not null ? saveData : new TSaveData();
        Load(loaded);
    }

    public override void Save(IQuestSaveHandler saveProvider) => saveProvider.SaveData(_saveData);

    /// <summary>Runs after the record was read; <paramref name="loaded"/> says whether there was one.</summary>
    protected virtual void Load(bool loaded)
    {
    }
}
