using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Triggers;

/// <summary>A zone reporting objects on the layers of its mask; exits match the accepted entries.</summary>
public sealed class LayerTrigger : Component, ITrigger<SceneObject>
{
    internal int _triggerLayerMask = 1;

    private readonly HashSet<Collider> _inside = [];

    public event Action<SceneObject>? OnEnter;

    public event Action<SceneObject>? OnExit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_triggerLayerMask.Includes(other.SceneObject.Layer) && _inside.Add(other))
            OnEnter?.Invoke(other.SceneObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_inside.Remove(other))
            OnExit?.Invoke(other.SceneObject);
    }
}
