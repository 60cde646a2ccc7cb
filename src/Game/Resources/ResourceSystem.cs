using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Resources;

/// <summary>
/// The wallet's saved record: restores every listed balance at start-up and writes them back when
/// the save store collects data. Members of the record for resources no longer listed are kept.
/// </summary>
public sealed class ResourceSystem : DataAsset, IDatabaseSubsystem
{
    internal int _databaseId = -1;
    internal string _saveSystemKey = "resources";
    internal Resource[] _resources = [];
    internal ResourceDefaultValueHolder[] _resourceDefaultValues = [];
    private Dictionary<string, int> _resourceData = [];

    public event Action? Updated;

    public IReadOnlyList<Resource> Resources => _resources;

    public void Download()
    {
        var defaults = new Dictionary<Resource, int>();
        foreach (var holder in _resourceDefaultValues)
        {
            if (holder.Resource is not null)
                defaults[holder.Resource] = holder.DefaultValue;
        }

        _resourceData = SaveManager.TryDownload<Dictionary<string, int>>(_saveSystemKey, out var stored, _databaseId) && stored is not null
            ? stored
            : [];

        foreach (var resource in _resources)
        {
            var start = _resourceData.TryGetValue(resource.Id, out var saved)
                ? saved
                : defaults.TryGetValue(resource, out var byDefault) ? byDefault : resource.StartingAmount;
            if (start < 0)
            {
                // A balance never goes below 0 in play; a negative one is a damaged or edited save.
                Log.Warning($"Saved {resource.Id} balance {start} is negative; using 0.");
                start = 0;
            }
            resource.InitializeValue(start);
            resource.AmountChanged += OnAmountChanged;
        }
    }

    public void Upload()
    {
        // Overwrites entries in the loaded dictionary instead of building a new one, which keeps
        // the unlisted ids.
        foreach (var resource in _resources)
            _resourceData[resource.Id] = resource.Amount;
        SaveManager.MarkDirty();
        SaveManager.Upload(_saveSystemKey, _resourceData, _databaseId);
    }

    private void OnAmountChanged(int amount) => Updated?.Invoke();
}
