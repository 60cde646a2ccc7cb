using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>
/// A place that holds objects in a layout around its transform: an ordered list, index 0 at the
/// bottom, each index with its own local slot. Objects in the list are children of the stack.
/// </summary>
public abstract class ObjectStackBase<T> : Component, IObjectSource<T>, IObjectReceiver<T>
    where T : class, IAnimatedObject
{
    private readonly List<T> _objectList = [];

    /// <summary>Raised with each object taken out on its own.</summary>
    public event Action<T>? OnGiveObject;

    /// <summary>Raised with every object taken out at once (possibly none).</summary>
    public event Action<IReadOnlyList<T>>? OnGiveObjects;

    /// <summary>Raised when an object joins the list (it may still be flying to its slot).</summary>
    public event Action<T>? ObjectReceived;

    /// <summary>The local slot of the top object (of index 0 when empty).</summary>
    public Vector3 TopObjectPosition => GetObjectPosition(Math.Max(_objectList.Count - 1, 0));

    /// <summary>The objects, bottom first.</summary>
    public IReadOnlyList<T> GetObjectList() => _objectList;

    public int ObjectCount() => _objectList.Count;

    public virtual bool HasObject() => _objectList.Count > 0;

    /// <summary>Takes every object at once and raises <see cref="OnGiveObjects"/> with them; returns that list.</summary>
    public virtual List<T> GetEveryObject()
    {
        var given = new List<T>(_objectList);
        _objectList.Clear();
        RaiseGiveObjectsEvent(given);
        return given;
    }

    /// <summary>
    /// As <see cref="GetEveryObject()"/>, into <paramref name="into"/> (cleared first) instead of a new
    /// list: for a caller that empties piles often. The event's list is <paramref name="into"/>.
    /// </summary>
    public void GetEveryObject(List<T> into)
    {
        into.Clear();
        into.AddRange(_objectList);
        _objectList.Clear();
        RaiseGiveObjectsEvent(into);
    }

    public abstract T? GetObject();

    /// <summary>
    /// Destroys every held object at once, without events, as if the stack had been destroyed with
    /// them: for a holder that goes back to a pool instead.
    /// </summary>
    public void DestroyEveryObject()
    {
        for (var i = _objectList.Count - 1; i >= 0; i--)
            _objectList[i].Transform.SceneObject.Destroy();
        _objectList.Clear();
    }

    /// <summary>Takes the object at <paramref name="index"/>; layouts that cannot close the gap refuse it.</summary>
    public virtual T? GetObject(int index)
    {
        Log.Error("GetObject(int index) is not supported by Object Stack of type " + GetType().Name, this);
        return null;
    }

    /// <summary>
    /// Places objects at the slots from index 0 at once, without events; meant for an empty stack
    /// at start-up (restoring, pre-filling).
    /// </summary>
    public virtual void InitializeWithObjects(IReadOnlyList<T> startingObjects)
    {
        for (var i = 0; i < startingObjects.Count; i++)
        {
            var startingObject = startingObjects[i];
            InitializeObjectPositionAndRotation(startingObject, i);
            _objectList.Add(startingObject);
        }
    }

    /// <summary>Appends the object and raises <see cref="ObjectReceived"/>.</summary>
    public virtual void ReceiveObject(T newObject)
    {
        if (newObject is null)
            return;
        _objectList.Add(newObject);
        ObjectReceived?.Invoke(newObject);
    }

    public virtual Vector3 GetNextObjectPosition() => GetObjectPosition(_objectList.Count);

    public virtual Vector3 GetNextObjectRotation() => GetObjectRotation(_objectList.Count);

    /// <summary>Local position of the slot of <paramref name="index"/>.</summary>
    public abstract Vector3 GetObjectPosition(int index);

    /// <summary>Local Euler angles (degrees) of the slot of <paramref name="index"/>.</summary>
    public abstract Vector3 GetObjectRotation(int index);

    protected virtual void RaiseGiveObjectsEvent(IReadOnlyList<T> givenObjects) => OnGiveObjects?.Invoke(givenObjects);

    protected virtual void RaiseGiveObjectEvent(T givenObject) => OnGiveObject?.Invoke(givenObject);

    protected virtual void InitializeObjectPositionAndRotation(T pooledObject, int index)
    {
        var transform = pooledObject.Transform;
        transform.SetParent(Transform, keepWorld: true);
        transform.LocalPosition = GetObjectPosition(index);
        transform.LocalEulerAngles = GetObjectRotation(index);
    }

    /// <summary>The list itself, for layouts that take objects out.</summary>
    protected List<T> ObjectList => _objectList;
}
