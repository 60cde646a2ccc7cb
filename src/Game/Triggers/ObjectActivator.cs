using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Triggers;

/// <summary>
/// Switches a list of objects on or off, at once or after <see cref="_delay"/> seconds of scaled
/// time. A delayed switch belongs to the activator: deactivating or destroying it first cancels it.
/// </summary>
public sealed class ObjectActivator : Component
{
    internal float _delay;
    internal SceneObject[] _objects = [];

    public void ActivateObjects() => SetAll(true);

    public void DeactivateObjects() => SetAll(false);

    public void ActivateDelayed()
    {
        if (SceneObject.ActiveInHierarchy)
            this.InvokeDelayed(ActivateObjects, _delay);
    }

    public void DeactivateDelayed()
    {
        if (SceneObject.ActiveInHierarchy)
            this.InvokeDelayed(DeactivateObjects, _delay);
    }

    private void SetAll(bool active)
    {
        foreach (var sceneObject in _objects)
        {
            if (sceneObject.Exists())
                sceneObject.SetActive(active);
        }
    }
}
