using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>Plays an effect id at a point of the scene; bound to callback lists and animation events.</summary>
public sealed class PlayableEffect : Component
{
    internal Transform? _playablePoint;
    internal string _playableId = "";

    public void Play() => PlayableManager.PlayAtPosition(_playableId, (_playablePoint ?? Transform).Position);
}
