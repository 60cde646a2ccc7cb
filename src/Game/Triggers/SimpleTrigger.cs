using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Triggers;

/// <summary>
/// A filtered zone: reports the scene objects whose colliders pass its filter entering and leaving
/// the trigger volume on its object. The editor lists run before code subscribers. An exit is
/// reported exactly for the colliders accepted on entry, so a counter comes back down even when the
/// leaving object is already destroyed and its components can no longer be found.
/// </summary>
public class SimpleTrigger : Component, ITrigger<SceneObject>
{
    /// <summary>What an entering collider's scene object must have to pass.</summary>
    public enum TriggerType
    {
        /// <summary>A component of the closed generic kind <see cref="_genericTypeInfo"/>.</summary>
        GenericInterface = 0,

        /// <summary>Same test as <see cref="GenericInterface"/>.</summary>
        GenericComponent = 1,

        /// <summary>A component of the kind named <see cref="_stringValue"/>.</summary>
        Interface = 2,

        /// <summary>Same test as <see cref="Interface"/>.</summary>
        Component = 3,

        /// <summary>A layer in <see cref="_triggerLayerMask"/>.</summary>
        Layer = 4,

        /// <summary>The tag <see cref="_stringValue"/>.</summary>
        Tag = 5,
    }

    internal TriggerType _triggerType = TriggerType.Layer;
    internal int _triggerLayerMask = 1;
    internal string _stringValue = "";
    internal GenericTypeInfo _genericTypeInfo = new();
    internal bool _useEditorEvents = true;

    internal CallbackList<SceneObject> OnEditorEnter = new();
    internal CallbackList<SceneObject> OnEditorExit = new();

    private readonly HashSet<Collider> _inside = [];
    private Type? _componentType;

    public event Action<SceneObject>? OnEnter;

    public event Action<SceneObject>? OnExit;

    /// <summary>The filter, fixed when the trigger is created.</summary>
    public Func<Collider, bool> TriggerCheck { get; private set; } = static _ => false;

    /// <summary>Accepted colliders now inside.</summary>
    public int InsideCount => _inside.Count;



    protected override void OnCreated()
    {
        switch (_triggerType)
        {
            case TriggerType.Interface or TriggerType.Component:
                UseComponentFilter(ComponentKinds.Resolve(_stringValue), _stringValue);
                break;
            case TriggerType.Layer:
                TriggerCheck = collider => _triggerLayerMask.Includes(collider.SceneObject.Layer);
                break;
            case TriggerType.Tag:
                TriggerCheck = collider => collider.SceneObject.Tag == _stringValue;
                break;
            case TriggerType.GenericInterface or TriggerType.GenericComponent:
                UseComponentFilter(_genericTypeInfo.Resolve(), _genericTypeInfo.ToString());
                break;
        }
    }

    protected virtual void Entered(SceneObject sceneObject)
    {
        if (_useEditorEvents)
            OnEditorEnter.Invoke(sceneObject);
        OnEnter?.Invoke(sceneObject);
    }

    protected virtual void Exited(SceneObject sceneObject)
    {
        if (_useEditorEvents)
            OnEditorExit.Invoke(sceneObject);
        OnExit?.Invoke(sceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (TriggerCheck(other) && _inside.Add(other))
            Entered(other.SceneObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_inside.Remove(other))
            Exited(other.SceneObject);
    }

    private void UseComponentFilter(Type? kind, string name)
    {
        _componentType = kind;
        if (kind is null)
        {
            Log.Error($"{Name}: no component kind named {name}; the trigger accepts nothing", this);
            TriggerCheck = static _ => false;
            return;
        }
        TriggerCheck = collider => ComponentKinds.Has(collider.SceneObject, _componentType!);
    }
}
