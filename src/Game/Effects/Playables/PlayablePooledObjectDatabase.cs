using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>Every playable id of a level with its template.</summary>
public sealed class PlayablePooledObjectDatabase : DataAsset
{
    internal PlayablePooledObjectEntry[] _entries = [];

    public IReadOnlyList<PlayablePooledObjectEntry> Entries => _entries;
}
