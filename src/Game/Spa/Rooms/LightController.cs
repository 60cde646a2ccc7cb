using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Spa.Rooms;

/// <summary>
/// Dims a room lamp and brings it back. The engine has no light sources, so the lamp is a glowing
/// mesh (a bulb) whose colour fades to black when off and back to its authored colour when on.
/// </summary>
public sealed class LightController : Component
{
    internal MeshRenderer? _light;
    internal float _duration = 0.5f;

    private Color _color = Color.White;

    public bool IsOn { get; private set; } = true;

    public void SetLight(bool value)
    {
        IsOn = value;
        if (_light is null)
            return;
        Runtime.Tweens.Kill(_light);
        var end = value ? _color : Color.Black;
        Tween.To(_light, static l => l.Color, static (l, c) => l.Color = c, end, _duration);
    }

    protected override void OnFirstFrame()
    {
        if (_light is not null)
            _color = _light.Color;
    }
}
