using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Game.Hud.Quests;

/// <summary>
/// A hint (a tapping hand) that appears a while after the quest became claimable, at once for the
/// chain's first quest. It is shown whenever no delay runs, so it belongs inside the claim view.
/// </summary>
public sealed class UI_QuestHintDisplay : Component
{
    internal float _hintShowDelay = 3f;
    internal SceneObject? _hintObject;

    private UI_QuestDisplay? _questDisplay;
    private float _hintShowTimer;

    protected override void OnCreated()
    {
        _hintObject?.SetActive(false);
        _questDisplay = GetComponent<UI_QuestDisplay>();
        if (_questDisplay is null)
        {
            Log.Error("UI_QuestHintDisplay needs a UI_QuestDisplay on the same object.", this);
            return;
        }
        _questDisplay.Shown += HideHint;
        _questDisplay.Hidden += HideHint;
        _questDisplay.BecameClaimable += HandleBecameClaimable;
    }

    protected override void OnFrame()
    {
        _hintShowTimer -= Time.DeltaTime;
        ShowHint(_hintShowTimer <= 0f);
    }

    protected override void OnDestroyed()
    {
        if (_questDisplay is null)
            return;
        _questDisplay.Shown -= HideHint;
        _questDisplay.Hidden -= HideHint;
        _questDisplay.BecameClaimable -= HandleBecameClaimable;
    }

    public void ShowHint(bool show)
    {
        if (_hintObject is not null && _hintObject.ActiveSelf != show)
            _hintObject.SetActive(show);
    }

    private void HideHint() => ShowHint(false);

    private void HandleBecameClaimable()
    {
        _hintShowTimer = QuestSystem.CurrentIndex == 0 ? 0f : _hintShowDelay;
        // The claim view opens now; a hint left on from the last quest must not flash in it.
        if (_hintShowTimer > 0f)
            ShowHint(false);
    }
}
