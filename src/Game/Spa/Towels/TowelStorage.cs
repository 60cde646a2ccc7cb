using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Spa.Towels;

/// <summary>Where towels are fetched; the handing out is done by a giver or generator on the same object.</summary>
public sealed class TowelStorage : Component, IAvailableAble
{
    /// <summary>Never raised.</summary>
    public event Action<bool>? AvailabilityChanged
    {
        add { }
        remove { }
    }

    /// <summary>Where bringers stand to take towels.</summary>
    public Transform? GetPoint { get; internal set; }

    public bool IsAvailable() => true;

    protected override void OnActivated() => SpaManager.Register(this);

    protected override void OnDeactivated() => SpaManager.Unregister(this);
}
