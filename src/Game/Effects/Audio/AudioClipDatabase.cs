using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Effects.Audio;

/// <summary>Every sound id of the game.</summary>
public sealed class AudioClipDatabase : DataAsset
{
    internal AudioClipData[] _entries = [];

    public IReadOnlyList<AudioClipData> Entries => _entries;
}
