using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Hud.Resources;

/// <summary>A pooled icon of a resource that flies across the screen; it goes home to its container when returned.</summary>
public sealed class UI_ResourceImagePooledObject : PooledObject<Resource>
{
    internal Image? _image;

    private RectTransform? _originalParent;

    /// <summary>The container the icon goes back under when returned.</summary>
    public RectTransform? OriginalParent => _originalParent;

    public RectTransform? Rect => GetComponent<RectTransform>();

    public Image? Image => _image;

    public void SetOriginalParent(RectTransform? parent) => _originalParent = parent;

    public void SetVisible(bool show)
    {
        if (_image is not null)
            _image.Enabled = show;
    }

    public override void InitializeWithKey(Resource key)
    {
        if (_image is not null)
            _image.Sprite = key.Icon;
    }

    public override void Despawn()
    {
        Runtime.Tweens.Kill(SceneObject);
        SceneObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        if (_originalParent is { } parent && parent.Exists() && SceneObject.Parent != parent.SceneObject)
            Transform.SetParent(parent.Transform, keepWorld: false);
    }
}
