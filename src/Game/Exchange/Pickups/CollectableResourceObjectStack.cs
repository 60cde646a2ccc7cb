using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Exchange.Pickups;

/// <summary>
/// A pile the player empties all at once by walking into it (the desk's money pile). While the
/// picker stays inside, objects that arrive are collected at most one check interval later.
/// </summary>
public sealed class CollectableResourceObjectStack : Component
{
    internal bool _autoPickOnStay = true;
    internal float _autoPickCheckInterval = 1f;
    internal ObjectStackBase<ResourceObject>? _resourceStack;

    // The objects of the pile being handed over; the picker copies them before it goes on.
    private readonly List<ResourceObject> _taken = [];
    private CollectableResourceObjectPicker? _picker;
    private bool _handingOver;
    private float _autoPickTimer;

    /// <summary>The picker now inside the pile, or null.</summary>
    public CollectableResourceObjectPicker? Picker => _picker;

    /// <summary>Hands every object of the pile to the picker inside; nothing without one or with an empty pile.</summary>
    public void GetCollected()
    {
        if (_picker is null || _resourceStack is null || !_resourceStack.HasObject())
            return;
        // A hand-over that empties the pile again from inside (through the wallet's listeners) gets a list of its own.
        if (_handingOver)
        {
            _picker.CollectObjects(_resourceStack.GetEveryObject());
            return;
        }
        _handingOver = true;
        try
        {
            _resourceStack.GetEveryObject(_taken);
            _picker.CollectObjects(_taken);
        }
        finally
        {
            _taken.Clear();
            _handingOver = false;
        }
    }

    /// <summary>Makes <paramref name="sceneObject"/>'s picker the one inside and collects at once.</summary>
    public void OnObjectEnter(SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<CollectableResourceObjectPicker>() is not { } picker)
            return;
        _picker = picker;
        GetCollected();
    }

    public void OnObjectExit(SceneObject sceneObject)
    {
        if (_picker is not null && sceneObject.GetComponent<CollectableResourceObjectPicker>() == _picker)
            _picker = null;
    }

    protected override void OnFirstFrame() => _autoPickTimer = _autoPickCheckInterval;

    protected override void OnFrame()
    {
        if (!_autoPickOnStay)
            return;
        _autoPickTimer -= Runtime.Time.DeltaTime;
        if (_autoPickTimer > 0f)
            return;
        _autoPickTimer = _autoPickCheckInterval;
        GetCollected();
    }

    protected override void OnTriggerEnter(Collider other) => OnObjectEnter(other.SceneObject);

    protected override void OnTriggerExit(Collider other) => OnObjectExit(other.SceneObject);
}
