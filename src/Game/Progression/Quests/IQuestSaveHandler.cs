namespace SpaArcade.Game.Progression.Quests;

/// <summary>Where the running quest keeps its own record.</summary>
public interface IQuestSaveHandler
{
    /// <summary>Reads the running quest's record; when there is none, <paramref name="saveData"/> is T's default and the result false.</summary>
    bool TryLoadData<T>(out T saveData);

    void SaveData<T>(T saveData);
}
