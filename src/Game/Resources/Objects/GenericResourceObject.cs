using System.Numerics;
using SpaArcade.Engine.Physics;

namespace SpaArcade.Game.Resources.Objects;

/// <summary>A physical object of one resource carrying an amount of it; the resource is fixed when the pool makes it.</summary>
public abstract class GenericResourceObject<TResource> : AnimatedPooledObject<TResource>, IValueHolder<int>
    where TResource : Resource
{
    /// <summary>The trigger by which floor pickers find the object; enabled only while it lies pickable.</summary>
    internal Collider? _collider;

    private Action? _becomePickupable;

    public TResource? Resource { get; private set; }

    /// <summary>Makes the object pickable; made once per object, so tween callbacks reuse it.</summary>
    public Action BecomePickupable => _becomePickupable ??= () => IsPickupable = true;

    public int Value { get; set; }

    public bool IsPickupable
    {
        get => _collider is not null && _collider.Enabled;
        set
        {
            if (_collider is not null)
                _collider.Enabled = value;
        }
    }

    /// <summary>Sets the resource and copies its model under the object.</summary>
    public override void InitializeWithKey(TResource key)
    {
        Resource = key;
        _collider ??= GetComponent<Collider>();
        IsPickupable = false;
        if (key.Prefab is { } prefab)
            Runtime.Instantiate(prefab, Transform);
    }

    /// <summary>Active, at the root, not pickable, unit scale and no turn; the position is where it was left.</summary>
    public override void Spawn()
    {
        base.Spawn();
        IsPickupable = false;
        var transform = Transform;
        transform.SetParent(null, keepWorld: true);
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
    }

    public void SetPositionAndValue(Vector3 position, int value)
    {
        Transform.Position = position;
        Value = value;
    }
}
