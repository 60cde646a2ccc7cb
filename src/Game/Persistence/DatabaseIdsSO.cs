using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Persistence;

/// <summary>The save databases of the game, by index; each id is also the file name in the data folder.</summary>
public sealed class DatabaseIdsSO : DataAsset
{
    internal string[] _databaseIds = [];

    public IReadOnlyList<string> GetEveryId() => _databaseIds;
}
