using System.Text;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Persistence;

/// <summary>
/// Downloads its database subsystems when created, uploads them before every save, and turns their
/// change notifications into the store's dirty flag.
/// </summary>
public abstract class BaseDatabaseSubsystemsLoader : Component
{
    internal DataAsset[] _databaseSubsystemObjects = [];

    private IDatabaseSubsystem[] _subsystems = [];

    /// <summary>Editor check: null when every entry is a subsystem, else the offending names and the reason.</summary>
    internal string? Validate()
    {
        var offenders = new StringBuilder();
        foreach (var entry in _databaseSubsystemObjects)
        {
            if (entry is not IDatabaseSubsystem)
                offenders.Append(entry?.Name ?? "null").Append('\n');
        }
        return offenders.Length == 0 ? null : offenders.Append("can not be cast to IDatabaseSubsystem!").ToString();
    }

    /// <summary>Calls <see cref="IDatabaseSubsystem.Upload"/> on each subsystem in order.</summary>
    public virtual void UploadSubsystems()
    {
        foreach (var subsystem in _subsystems)
            subsystem.Upload();
    }

    /// <summary>Downloads each subsystem in order and lets its changes mark the store dirty.</summary>
    public virtual void DownloadSubsystems()
    {
        foreach (var subsystem in _subsystems)
        {
            subsystem.Download();
            subsystem.Updated += SaveManager.MarkDirty;
        }
    }

    protected override void OnCreated()
    {
        var subsystems = new List<IDatabaseSubsystem>(_databaseSubsystemObjects.Length);
        foreach (var entry in _databaseSubsystemObjects)
        {
            if (entry is IDatabaseSubsystem subsystem)
                subsystems.Add(subsystem);
            else
                Log.Error($"{entry?.Name ?? "null"} can not be cast to IDatabaseSubsystem!", this);
        }
        _subsystems = [.. subsystems];
        DownloadSubsystems();
        SaveManager.OnUpload += UploadSubsystems;
    }

    protected override void OnDestroyed() => SaveManager.OnUpload -= UploadSubsystems;
}
