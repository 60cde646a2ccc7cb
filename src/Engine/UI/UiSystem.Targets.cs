using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

public sealed partial class UiSystem
{
    // Live graphics and selectables: only canvases holding a raycast target or a selectable can take the pointer.
    private readonly List<Graphic> _pointerGraphics = [];
    private readonly List<Selectable> _pointerSelectables = [];
    private int _pointerStamp;

    internal void AddPointerTarget(Graphic graphic) => AddSlot(_pointerGraphics, graphic);

    internal void RemovePointerTarget(Graphic graphic) => RemoveSlot(_pointerGraphics, graphic);

    internal void AddPointerTarget(Selectable selectable) => AddSlot(_pointerSelectables, selectable);

    internal void RemovePointerTarget(Selectable selectable) => RemoveSlot(_pointerSelectables, selectable);

    private static void AddSlot<T>(List<T> list, T item) where T : IPointerSlot
    {
        if (item.PointerSlot >= 0)
            return;
        item.PointerSlot = list.Count;
        list.Add(item);
    }

    // The last element fills the leaving one's place, so removal costs the same at any list length.
    private static void RemoveSlot<T>(List<T> list, T item) where T : IPointerSlot
    {
        var slot = item.PointerSlot;
        if (slot < 0)
            return;
        var last = list[^1];
        list[slot] = last;
        last.PointerSlot = slot;
        list.RemoveAt(list.Count - 1);
        item.PointerSlot = -1;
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
