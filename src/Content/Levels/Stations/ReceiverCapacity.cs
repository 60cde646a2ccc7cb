using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Carrying;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>Keeps a carrier's intake limit at its pile's capacity stat, so a capacity upgrade lets it carry more at once.</summary>
public sealed class ReceiverCapacity : Component
{
    internal ResourceStackHolder? _holder;
    internal ResourceReceiver? _receiver;

    protected override void OnFrame()
    {
        if (_holder is null || _receiver is null)
            return;
        var capacity = _holder.Capacity;
        if (capacity > 0)
            _receiver._capacity = capacity;
    }
}
