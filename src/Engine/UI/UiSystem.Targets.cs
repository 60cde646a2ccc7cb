using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

public sealed partial class UiSystem
{
    // Live graphics and selectables: only canvases holding a raycast target or a selectable can take the pointer.
    private readonly List<Graphic> _pointerGraphics = [];
    private readonly List<Selectable> _pointerSelectables = [];
    private int _pointerStamp;

    internal void AddPointerTarget(Graphic graphic)
    {
        if (graphic.PointerSlot >= 0)
            return;
        graphic.PointerSlot = _pointerGraphics.Count;
        _pointerGraphics.Add(graphic);
    }

    internal void RemovePointerTarget(Graphic graphic)
    {
        var slot = graphic.PointerSlot;
        if (slot < 0)
            return;
        var last = _pointerGraphics[^1];
        _pointerGraphics[slot] = last;
        last.PointerSlot = slot;
        _pointerGraphics.RemoveAt(_pointerGraphics.Count - 1);
        graphic.PointerSlot = -1;
    }

    internal void AddPointerTarget(Selectable selectable)
    {
        if (selectable.PointerSlot >= 0)
            return;
        selectable.PointerSlot = _pointerSelectables.Count;
        _pointerSelectables.Add(selectable);
    }

    internal void RemovePointerTarget(Selectable selectable)
    {
        var slot = selectable.PointerSlot;
        if (slot < 0)
            return;
        var last = _pointerSelectables[^1];
        _pointerSelectables[slot] = last;
        last.PointerSlot = slot;
        _pointerSelectables.RemoveAt(_pointerSelectables.Count - 1);
        selectable.PointerSlot = -1;
    }

    /// <summary>
    /// Stamps the root canvases that hold a live raycast target or selectable; the pointer walk
    /// skips the others, whose walk would neither find a hit nor tint anything.
    /// </summary>
    private int StampPointerCanvases()
    {
        if (++_pointerStamp == int.MaxValue)
        {
            foreach (var canvas in _canvases)
                canvas.PointerStamp = 0;
            _pointerStamp = 1;
        }
        for (var i = 0; i < _pointerGraphics.Count; i++)
        {
            var graphic = _pointerGraphics[i];
            if (graphic.RaycastTarget && graphic.IsActiveAndEnabled)
                StampRootCanvas(graphic.SceneObject);
        }
        for (var i = 0; i < _pointerSelectables.Count; i++)
        {
            var selectable = _pointerSelectables[i];
            if (selectable.IsActiveAndEnabled)
                StampRootCanvas(selectable.SceneObject);
        }
        return _pointerStamp;
    }

    private void StampRootCanvas(SceneObject sceneObject)
    {
        Canvas? root = null;
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } canvas)
                root = canvas;
        }
        if (root is not null)
            root.PointerStamp = _pointerStamp;
    }
}
