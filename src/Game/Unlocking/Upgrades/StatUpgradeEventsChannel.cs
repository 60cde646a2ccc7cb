/*
 * Relays purchases to static subscribers, whose delegate lives in an Events object fetched from
 * ClassState. StatUpgradeData.Upgrade invokes it last, after the stat, the payment and the
 * upgrade's own subscribers; without handlers nothing happens.
 */
using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Unlocking.Upgrades;

/// <summary>Run-wide announcement of every stat upgrade purchase.</summary>
public sealed class StatUpgradeEventsChannel : Component
{
    public delegate void UpgradeEventHandler(StatUpgradeEventArgs args);

    public static event UpgradeEventHandler? UpgradeEvent
    {
        add => ClassState.Get<Events>().UpgradeEvent += value;
        remove => ClassState.Get<Events>().UpgradeEvent -= value;
    }

    public static void InvokeUpgradeEvent(StatUpgradeEventArgs args) => ClassState.Get<Events>().UpgradeEvent?.Invoke(args);

    private sealed class Events
    {
        public UpgradeEventHandler? UpgradeEvent;
    }
}
