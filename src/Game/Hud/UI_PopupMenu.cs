using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud;

/// <summary>A button menu whose items fan out from a collapse point in steps of a spacing, and fold back into it.</summary>
public sealed class UI_PopupMenu : Component
{
    internal Vector2 _itemSpacing = new(0f, 110f);
    internal float _expandDuration = 0.25f;
    internal float _collapseDuration = 0.2f;
    internal Ease _expandEase = Ease.OutBack;
    internal Ease _collapseEase = Ease.InQuad;
    internal RectTransform? _collapsePoint;
    internal RectTransform? _itemsParent;
    internal bool _animate = true;

    /// <summary>
    /// Optional: faded out with the fold and in with the fan. While folded it lets taps through and keeps
    /// the focus off the hidden items; their shortcuts still press them.
    /// </summary>
    internal CanvasGroup? _itemsGroup;

    private bool _expanded;
    private readonly List<RectTransform> _items = [];

    public bool IsExpanded => _expanded;

    public IReadOnlyList<RectTransform> Items => _items;

    /// <summary>Flips the menu (bound to its button).</summary>
    public void ToggleState()
    {
        if (_expanded)
            Collapse(_animate);
        else
            Expand(_animate);
    }

    // Both keep the flag in step, so a menu opened from code (not by its button) folds on the next tap.
    public void Collapse(bool animate)
    {
        _expanded = false;
        var point = CollapsePosition;
        foreach (var item in _items)
            MoveItem(item, point, animate, _collapseDuration, _collapseEase);
        FadeItems(0f, animate, _collapseDuration);
    }

    public void Expand(bool animate)
    {
        _expanded = true;
        var point = CollapsePosition;
        for (var k = 1; k <= _items.Count; k++)
            MoveItem(_items[k - 1], point + k * _itemSpacing, animate, _expandDuration, _expandEase);
        FadeItems(1f, animate, _expandDuration);
    }

    protected override void OnCreated()
    {
        _items.Clear();
        foreach (var child in _itemsParent?.Transform.Children ?? [])
        {
            if (child.SceneObject.GetComponent<RectTransform>() is { } rect)
                _items.Add(rect);
        }
        Collapse(false);
    }

    private Vector2 CollapsePosition => _collapsePoint?.AnchoredPosition ?? Vector2.Zero;

    private void MoveItem(RectTransform item, Vector2 position, bool animate, float duration, Ease ease)
    {
        // Comes before both branches: a tween still running would keep writing the position over
        // the new move or the direct placement.
        Runtime.Tweens.Kill(item);
        if (!animate)
        {
            item.AnchoredPosition = position;
            return;
        }
        Tween.To(item, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, position, duration).SetEase(ease);
    }

    private void FadeItems(float alpha, bool animate, float duration)
    {
        if (_itemsGroup is not { } group)
            return;
        group.BlocksRaycasts = alpha > 0f;
        Runtime.Tweens.Kill(group);
        if (animate)
            group.TweenAlpha(alpha, duration);
        else
            group.Alpha = alpha;
    }
}
