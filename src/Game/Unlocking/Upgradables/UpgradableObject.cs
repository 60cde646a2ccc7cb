using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Exchange;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Unlocking.Upgradables;

/// <summary>
/// A station that goes through stages. Only the current stage's objects and collector show; when that
/// collector completes the object moves on, saves its stage index and plays its effect. Loading
/// replays any stage whose collector was already complete.
/// </summary>
public abstract class UpgradableObject<TUpgradableObjectIndexData> : Component, ILoadable
    where TUpgradableObjectIndexData : UpgradableObjectIndexData
{
    internal string _upgradableId = "";
    internal string _playableEffectId = "";
    internal Transform? _playableEffectPoint;
    internal TUpgradableObjectIndexData[] _upgrades = [];

    private int _currentUpgradeIndex;
    private Action? _upgrade;

    public event Action? Upgraded;

    public int CurrentUpgradeIndex => _currentUpgradeIndex;

    public virtual int LoadOrder => ILoadable.UPGRADABLE_OBJECT;

    public virtual void Load()
    {
        _currentUpgradeIndex = SaveManager.TryDownload<int>(_upgradableId, out var saved) ? saved : 0;
        HandleObjectActivation();
    }

    /// <summary>Moves to the next stage; also bound in callback lists.</summary>
    public void Upgrade()
    {
        _currentUpgradeIndex++;
        SaveManager.MarkDirty();
        SaveManager.Upload(_upgradableId, _currentUpgradeIndex);
        HandleObjectActivation();
        Upgraded?.Invoke();
        if (_playableEffectId.Length > 0)
            PlayableManager.PlayAtPosition(_playableEffectId, (_playableEffectPoint ?? Transform).Position);
    }

    protected virtual void HandleUpgradeIndex(TUpgradableObjectIndexData stage, bool isCurrentUpgrade, out bool causedUpgrade)
    {
        causedUpgrade = false;
        if (stage.CollectorObject is { } collectorObject)
        {
            if (collectorObject.GetComponent<IValueCollector>() is { } collector)
            {
                if (isCurrentUpgrade && collector.IsCollected)
                {
                    // A purchase completed before its stage index was saved.
                    Upgrade();
                    causedUpgrade = true;
                    return;
                }
                _upgrade ??= Upgrade;
                collector.OnCollectCompleted -= _upgrade;
                if (isCurrentUpgrade)
                    collector.OnCollectCompleted += _upgrade;
            }
            collectorObject.SetActive(isCurrentUpgrade);
        }
        foreach (var shown in stage.ObjectsToActivate)
            shown?.SetActive(isCurrentUpgrade);
    }

    private void HandleObjectActivation()
    {
        for (var i = 0; i < _upgrades.Length; i++)
        {
            HandleUpgradeIndex(_upgrades[i], i == _currentUpgradeIndex, out var causedUpgrade);
            if (causedUpgrade)
                return;
        }
    }
}
