using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Samples;

/// <summary>Puts a fresh copy of <see cref="_template"/> at this spot <see cref="_delay"/> seconds after the last one is gone.</summary>
public sealed class DummyRespawner : Component
{
    internal Template? _template;
    internal float _delay = 3f;

    private SceneObject? _current;
    private float _gone;

    protected override void OnFirstFrame() => Spawn();

    protected override void OnFrame()
    {
        if (_current.Exists())
            return;
        _gone += Time.DeltaTime;
        if (_gone >= _delay)
            Spawn();
    }

    private void Spawn()
    {
        _gone = 0f;
        if (_template is null)
            return;
        _current = Runtime.Instantiate(_template, Transform.Position, Transform.Rotation);
    }
}
