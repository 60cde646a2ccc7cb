using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Spa.Baths;

/// <summary>A bin for used towels; its intake is an ordinary resource receiver on the same object.</summary>
public sealed class Trash : Component, IAvailableAble
{
    /// <summary>Never raised.</summary>
    public event Action<bool>? AvailabilityChanged
    {
        add { }
        remove { }
    }

    /// <summary>Where items are dropped.</summary>
    public Transform? PutPoint { get; internal set; }

    public bool IsAvailable() => true;

    protected override void OnActivated() => SpaManager.Register(this);

    protected override void OnDeactivated() => SpaManager.Unregister(this);
}
