using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>One playable id: its template and pool sizes.</summary>
public sealed class PlayablePooledObjectEntry
{
    public string Key { get; set; } = "";

    public Template<PlayablePooledObject>? Value { get; set; }

    /// <summary>Storage reserved for returned copies.</summary>
    public int StartSize { get; set; } = 10;

    /// <summary>Most returned copies kept; further ones are destroyed.</summary>
    public int MaxSize { get; set; } = 100;
}
