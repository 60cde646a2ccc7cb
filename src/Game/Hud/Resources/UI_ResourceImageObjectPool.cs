using SpaArcade.Engine.UI;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Hud.Resources;

/// <summary>The icons of reward swarms, one pool per resource, all kept under one container of the canvas.</summary>
public sealed class UI_ResourceImageObjectPool : GlobalObjectPoolBase<Resource, UI_ResourceImagePooledObject, UI_ResourceImageObjectPool>
{
    internal RectTransform? _parentRect;

    /// <summary>
    /// Takes <paramref name="count"/> icons of <paramref name="key"/>, each spawned, shown or not by
    /// <paramref name="spawnVisible"/>. Empty when there is no pool.
    /// </summary>
    public static UI_ResourceImagePooledObject[] GetMany(Resource key, int count, bool spawnVisible)
    {
        if (Instance is not { } pool || count <= 0)
            return [];
        var images = new UI_ResourceImagePooledObject[count];
        for (var i = 0; i < count; i++)
        {
            images[i] = pool.GetObject(key);
            images[i].SetVisible(spawnVisible);
        }
        return images;
    }

    protected override UI_ResourceImagePooledObject CreateAction(Resource key, ObjectPool<UI_ResourceImagePooledObject> pool)
    {
        var copy = InstantiateTemplate();
        if (_parentRect is not null)
            copy.Transform.SetParent(_parentRect.Transform, keepWorld: false);
        copy.SetOriginalParent(_parentRect);
        copy.SetPool(pool);
        copy.Create(key);
        return copy;
    }
}
