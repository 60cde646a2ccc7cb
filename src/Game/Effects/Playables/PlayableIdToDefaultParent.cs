using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>Copies of <see cref="PlayableId"/> are made under <see cref="DefaultParent"/> (a canvas, say).</summary>
public sealed class PlayableIdToDefaultParent
{
    public string PlayableId { get; set; } = "";

    public Transform? DefaultParent { get; set; }
}
