using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Hud;

/// <summary>One way a pop-up moves when it goes up, highlights or goes down; acts on its handler's node.</summary>
public abstract class PopUpBase
{
    private PopUpHandler? _popUp;

    /// <summary>The handler that owns this behaviour, once it has been activated.</summary>
    protected PopUpHandler? PopUpOwner => _popUp;

    /// <summary>The node that moves: the handler's own, or null before the handler set itself.</summary>
    protected Transform? Node => _popUp.Exists() ? _popUp!.Transform : null;

    public void Initialize(PopUpHandler popUp) => _popUp = popUp;

    public virtual void PopUp() { }

    public virtual void PopSetActive(bool value) { }

    public virtual void PopDown() { }
}
