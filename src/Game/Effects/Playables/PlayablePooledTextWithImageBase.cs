/*
 * Gives pooled labels setters that return the concrete type, so a chain can end in the subclass's
 * own members. Create runs once per copy, before its first spawn, and keeps the typed self, the
 * transform and the authored sprite. Despawn here puts back only the sprite, so callers set text,
 * colour and position on each use.
 */
using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>A pooled label with an icon, configured through chainable setters. The icon's sprite is restored on return.</summary>
public abstract class PlayablePooledTextWithImageBase<T> : PlayablePooledObject where T : PlayablePooledTextWithImageBase<T>
{
    internal Text? _text;
    internal Image? _icon;

    private T? _thisT;
    private Transform? _transform;
    private string? _defaultSprite;

    /// <summary>
    /// The cast holds only when a subclass names itself as T; the constraint would also admit a
    /// sibling type, and that throws here.
    /// </summary>
    protected T This => _thisT ?? (T)this;

    public override void Create()
    {
        base.Create();
        _thisT = (T)this;
        _transform = Transform;
        _defaultSprite = _icon?.Sprite;
    }

    public override void Despawn()
    {
        base.Despawn();
        if (_icon is not null)
            _icon.Sprite = _defaultSprite;
    }

    public T SetPosition(Vector3 worldPosition)
    {
        (_transform ?? Transform).Position = worldPosition;
        return This;
    }

    public T SetLocalPosition(Vector3 localPosition)
    {
        (_transform ?? Transform).LocalPosition = localPosition;
        return This;
    }

    public T SetText(string text)
    {
        _text?.Value = text;
        return This;
    }

    public T SetColor(Color color)
    {
        _text?.Color = color;
        return This;
    }

    public T SetSprite(string? sprite)
    {
        _icon?.Sprite = sprite;
        return This;
    }
}
