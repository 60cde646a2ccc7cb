using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core;

/// <summary>
/// Base of single-instance managers. The first instance created registers; a later duplicate
/// destroys its whole scene object. Other classes reach the instance only through the manager's
/// class-level operations. The slot belongs to the run, so each runtime has its own instance.
/// </summary>
[StartupPriority(ExecutionOrder.Singleton)]
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The current run's registered instance, or null when there is none (or it was destroyed).</summary>
    public static T? Instance => ClassState.Get<Slot>().Instance is { } instance && instance.Exists() ? instance : null;

    public static bool HasInstance => Instance is not null;

    /// <summary>Registers this instance, or destroys this duplicate's scene object. Derived classes call it first.</summary>
    protected override void OnCreated()
    {
        var slot = Runtime.State.Get<Slot>();
        if (slot.Instance.Exists() && slot.Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        slot.Instance = (T)this;
    }

    private sealed class Slot
    {
        public T? Instance;
    }
}
