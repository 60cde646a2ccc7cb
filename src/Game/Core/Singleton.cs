using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core;

/// <summary>
/// Base of single-instance managers. The first instance created registers; a later duplicate
/// destroys its whole scene object. Other classes reach the instance only through the manager's
/// class-level operations.
/// </summary>
[StartupPriority(ExecutionOrder.Singleton)]
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _instance;

    static Singleton() => ClassState.Register(static () => _instance = null);

    /// <summary>The registered instance, or null when there is none (or it was destroyed).</summary>
    public static T? Instance => _instance.Exists() ? _instance : null;

    public static bool HasInstance => _instance.Exists();

    /// <summary>Registers this instance, or destroys this duplicate's scene object. Derived classes call it first.</summary>
    protected internal override void OnCreated()
    {
        if (_instance.Exists() && _instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = (T)this;
    }
}
