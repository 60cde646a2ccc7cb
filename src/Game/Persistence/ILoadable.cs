namespace SpaArcade.Game.Persistence;

/// <summary>
/// A scene component that restores its saved state when its level starts, before ordinary components
/// are created. Lower load orders load first.
/// </summary>
public interface ILoadable
{
    const int UNLOCKBLE_OBJECT = 0;
    const int AFTER_UNLOCKABLE_OBJECT = 5;
    const int COLLECTOR_SAVE_HANDLER = 10;
    const int COLLECTOR_OBJECT_UNLOCKER = 20;
    const int UPGRADABLE_OBJECT = 20;

    int LoadOrder { get; }

    /// <summary>Restores saved state. Runs before this component's own created step.</summary>
    void Load();
}
