using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Storage;

namespace SpaArcade.Game.Persistence;

/// <summary>When created, asks the tween engine to reserve room for the configured tweens and sequences.</summary>
public sealed class GameSettingsInitializer : Component
{
    internal GameSettings? _settings;

    protected override void OnCreated()
    {
        if (_settings is null)
            return;
        Application.TweensCapacity = _settings.TweensCapacity;
        Application.SequencesCapacity = _settings.SequencesCapacity;
        Runtime.Tweens.SetCapacity(Math.Max(0, _settings.TweensCapacity), Math.Max(0, _settings.SequencesCapacity));
    }
}
