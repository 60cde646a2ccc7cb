using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud.UpgradeMenu;

/// <summary>A row of dots, one per purchasable level; the lit ones count the levels bought.</summary>
public sealed class UI_DotProgressDisplay : Component
{
    internal Template? _dotTemplate;
    internal SceneObject? _dotsParent;
    internal Color _activeColor = Color.White;
    internal Color _inactiveColor = new(1f, 1f, 1f, 0.3f);
    private readonly List<Image> _dotImages = [];

    internal IReadOnlyList<Image> Dots => _dotImages;

    /// <summary>Makes <paramref name="count"/> − 1 dots: a first level is never bought.</summary>
    public void Initialize(int count)
    {
        if (_dotTemplate is null)
            return;
        var parent = _dotsParent ?? SceneObject;
        for (var i = 0; i < count - 1; i++)
        {
            var dot = Runtime.Instantiate(_dotTemplate, parent.Transform);
            if (dot.GetComponent<Image>() is { } image)
                _dotImages.Add(image);
        }
    }

    /// <summary>Lights dot i when i &lt; <paramref name="currentProgress"/> − 1 (the level number, from 1).</summary>
    public void UpdateProgress(int currentProgress)
    {
        for (var i = 0; i < _dotImages.Count; i++)
            _dotImages[i].Color = i < currentProgress - 1 ? _activeColor : _inactiveColor;
    }
}
