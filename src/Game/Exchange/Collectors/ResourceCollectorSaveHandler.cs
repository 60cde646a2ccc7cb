using System.Text.Json.Serialization;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Exchange.Collectors;

/// <summary>
/// Keeps a pad's paid value and whether its completion already ran in the level's database, and
/// restores both before ordinary components start. Objects in flight are saved as paid: they have
/// already left the wallet.
/// </summary>
public sealed class ResourceCollectorSaveHandler : Component, ILoadable
{
    internal string _databaseKey = "";

    private IValueCollector? _collector;
    private ResourceCollectData _collectData;
    private Action? _uploadData;
    private Action? _saveEventInvoked;

    public int LoadOrder => ILoadable.COLLECTOR_SAVE_HANDLER;

    private IValueCollector? Collector => _collector ??= GetComponent<IValueCollector>();

    public void Load()
    {
        if (Collector is not { } collector)
        {
            Log.Error($"{Name}: no collector to restore on this object.", this);
            return;
        }
        collector.OnCollectCompleted += _saveEventInvoked ??= SaveEventInvoked;
        _collectData = SaveManager.TryDownload<ResourceCollectData>(_databaseKey, out var saved) ? saved : default;
        collector.Initialize(_collectData.collectedAmount, _collectData.collectEventInvoked);
    }

    /// <summary>Stores the pad's value now; runs on every collection of the save store and on completion.</summary>
    public void UploadData()
    {
        if (Collector is not { } collector)
            return;
        _collectData.collectedAmount = collector.CurrentValueIncludingPending;
        SaveManager.MarkDirty();
        SaveManager.Upload(_databaseKey, _collectData);
    }

    protected override void OnFirstFrame() => SaveManager.OnUpload += _uploadData ??= UploadData;

    protected override void OnDestroyed()
    {
        if (_uploadData is not null)
            SaveManager.OnUpload -= _uploadData;
    }

    private void SaveEventInvoked()
    {
        _collectData.collectEventInvoked = true;
        UploadData();
    }

    /// <summary>The saved record of one pad.</summary>
    public struct ResourceCollectData
    {
        [JsonPropertyName("collectedAmount")]
        public int collectedAmount { get; set; }

        [JsonPropertyName("collectEventInvoked")]
        public bool collectEventInvoked { get; set; }
    }
}
