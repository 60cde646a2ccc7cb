using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Triggers;

/// <summary>A filtered zone that also tells when it becomes occupied and when the last occupant leaves.</summary>
public sealed class TriggerCounter : SimpleTrigger
{
    internal CallbackList<SceneObject> OnFirstEnter = new();
    internal CallbackList<SceneObject> OnLastExit = new();

    private int _count;

    /// <summary>Accepted colliders inside (an object with two colliders counts twice).</summary>
    public int Count => _count;



    protected override void Entered(SceneObject sceneObject)
    {
        base.Entered(sceneObject);
        if (_count == 0)
            OnFirstEnter.Invoke(sceneObject);
        _count++;
    }

    protected override void Exited(SceneObject sceneObject)
    {
        base.Exited(sceneObject);
        if (_count == 1)
            OnLastExit.Invoke(sceneObject);
        _count--;
    }
}
