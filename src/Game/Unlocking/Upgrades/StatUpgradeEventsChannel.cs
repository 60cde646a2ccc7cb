/*
 * Relays purchases to static subscribers; StatUpgradeData.Upgrade calls it last, after the
 * upgrade's own OnUpgrade subscribers have run.
 */
using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Unlocking.Upgrades;

/// <summary>Run-wide announcement of every stat upgrade purchase.</summary>
public sealed class StatUpgradeEventsChannel : Component
{
    public delegate void UpgradeEventHandler(StatUpgradeEventArgs args);

    /// <summary>
    /// A static event keeps its subscribers alive, so the registered callback drops them all.
    /// </summary>
    static StatUpgradeEventsChannel() => ClassState.Register(static () => UpgradeEvent = null);

    public static event UpgradeEventHandler? UpgradeEvent;

    public static void InvokeUpgradeEvent(StatUpgradeEventArgs args) => UpgradeEvent?.Invoke(args);
}
