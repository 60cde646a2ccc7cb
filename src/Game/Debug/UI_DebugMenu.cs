/*
 * Shows live game state in a panel and lets button handlers change it. OnFrame polls the toggle
 * key and, while the panel is active, calls Refresh at intervals; the public methods make their
 * change and then refresh at once, so a label never waits for the next tick. Refresh rewrites the
 * label texts from the current game state and hands the timer list to RefreshTimers. The panel's
 * active flag is the sole record of being open, and a missing panel counts as closed.
 */
using System.Globalization;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Debug;

/// <summary>
/// The debug menu: F1 opens and closes it (Back closes it too). Closed it only looks for that key; open
/// it shows the balances, the time scale, the running timers and the current quest, refreshed a few
/// times a second, and its buttons change them.
/// </summary>
public sealed class UI_DebugMenu : Component
{
    public const Key TOGGLE_KEY = Key.F1;
    public static readonly IReadOnlyList<float> TimeScales = [0.5f, 1f, 2f, 5f];
    private const float REFRESH_SECONDS = 0.25f;

    internal SceneObject? _panel;
    internal Resource[] _resources = [];
    internal Text[] _amountLabels = [];
    internal Text? _timeScaleLabel;
    internal Text? _frameStatsLabel;
    internal Text? _questLabel;
    internal Text? _timersTitle;
    internal Text[] _timerLines = [];

    private float _sinceRefresh;

    public bool IsOpen => _panel is { ActiveSelf: true };

    public void Open()
    {
        // Activation comes first because Refresh returns early while the panel is inactive.
        _panel?.SetActive(true);
        Refresh();
    }

    public void Close() => _panel?.SetActive(false);

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    /// <summary>
    /// Adds in long so the sum cannot wrap before the clamp: 30 with -50 gives 0, and int.MaxValue
    /// with 100 stays at int.MaxValue.
    /// </summary>
    public void AddAmount(Resource resource, int amount)
    {
        // A balance never goes below 0 in play.
        resource.Amount = (int)Math.Clamp((long)resource.Amount + amount, 0L, int.MaxValue);
        Refresh();
    }

    public void SetAmount(Resource resource, int amount)
    {
        resource.Amount = Math.Max(0, amount);
        Refresh();
    }

    public void SetTimeScale(float scale)
    {
        Runtime.Time.TimeScale = scale;
        Refresh();
    }

    public void ToggleFrameStats()
    {
        var views = Runtime.State.Get<DebugViews>();
        views.FrameStats = !views.FrameStats;
        Refresh();
    }

    public void ReloadLevel()
    {
        // A level number of 0 or less is ignored, leaving the menu open.
        if (LevelManager.GetActiveLevel() is var level and > 0)
            JumpToLevel(level);
    }

    public void JumpToLevel(int level)
    {
        Close();
        LevelManager.LoadLevel(level);
    }

    /// <summary>Claims the running quest with its reward, as if its goal were reached; false when none runs.</summary>
    public bool FinishQuest()
    {
        var finished = QuestSystem.FinishCurrentQuest();
        Refresh();
        return finished;
    }

    protected override void OnFrame()
    {
        // Checked before the IsOpen test, since a closed menu must still hear the key.
        if (Runtime.Input.WasPressed(TOGGLE_KEY))
            Toggle();
        if (!IsOpen)
            return;
        // Unscaled time keeps the refresh rate the same at 0.5x and 5x.
        _sinceRefresh += Runtime.Time.UnscaledDeltaTime;
        if (_sinceRefresh >= REFRESH_SECONDS)
            Refresh();
    }

    private void Refresh()
    {
        // Reset on every call, so a button press also postpones the next timed refresh by a full
        // interval.
        _sinceRefresh = 0f;
        if (!IsOpen)
            return;
        var culture = CultureInfo.InvariantCulture;
        // Resources and labels pair up by index; the shorter array sets the limit.
        for (var i = 0; i < _resources.Length && i < _amountLabels.Length; i++)
            _amountLabels[i].Value = $"{_resources[i].DisplayName}: {_resources[i].Amount.ToString("N0", culture)}";
        if (_timeScaleLabel is not null)
            _timeScaleLabel.Value = string.Create(culture, $"Time scale: {Runtime.Time.TimeScale:0.##}x");
        if (_frameStatsLabel is not null)
            _frameStatsLabel.Value = Runtime.State.Get<DebugViews>().FrameStats ? "Frame timer: on" : "Frame timer: off";
        if (_questLabel is not null)
        {
            _questLabel.Value = QuestSystem.CurrentQuest is { } quest
                ? $"Quest: {quest.QuestText} ({quest.GetProgressString()})"
                : "Quest: none running";
        }
        RefreshTimers(culture);
    }

    private void RefreshTimers(CultureInfo culture)
    {
        var routines = Runtime.Routines;
        var shown = 0;
        var running = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines.GetRunning(i);
            if (routine.Owner is null)
                continue;
            running++;
            // Continues instead of breaking so that running still counts routines that have no
            // line left.
            if (shown >= _timerLines.Length)
                continue;
            var kind = routine.IsDelayedCall ? "call" : "routine";
            // NaN marks a routine without a known remaining time and must be tested before
            // formatting; 2.5 seconds in real time reads "2.5 s real".
            var left = float.IsNaN(routine.SecondsLeft)
                ? "waiting"
                : string.Create(culture, $"{MathF.Max(0f, routine.SecondsLeft):0.0} s{(routine.RealTime ? " real" : "")}");
            _timerLines[shown++].Value = $"{routine.Owner.GetType().Name} ({routine.Owner.SceneObject.Name}) {kind}: {left}";
        }
        // Blanks lines still holding text from an earlier refresh with more routines.
        for (var i = shown; i < _timerLines.Length; i++)
            _timerLines[i].Value = "";
        // With 12 routines and 8 lines the title reads "Timers: 12 running, 8 shown".
        if (_timersTitle is not null)
            _timersTitle.Value = running > shown ? $"Timers: {running} running, {shown} shown" : $"Timers: {running} running";
    }
}
