/*
 * Builds the debug menu's object tree once and wires it to a UI_DebugMenu component, which
 * receives the labels to fill and handles the button clicks. Build stacks the left-hand rows with
 * a running y that each section advances, while the timer lines form a separate column from
 * TIMERS_LEFT. Most labels start empty because their text is the component's job. Only the panel
 * child is switched off at the end, so the root and its component stay active while the menu is
 * closed.
 */
using System.Globalization;
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Debug;

/// <summary>
/// Builds the debug menu in the game's own colours: balances with add and set buttons, the time scale,
/// the frame timer switch, reload and level jumps, the current quest with a finish button, and a list
/// of the running timers. Closed until F1.
/// </summary>
public static class DebugMenu
{
    public const string ROOT_NAME = "DebugMenu";
    public const float BOX_WIDTH = 1180f;
    public const float BOX_HEIGHT = 680f;
    public const int TIMER_LINES = 12;
    /// <summary>
    /// One button per amount in each balance row. With three, the buttons start at 292, 388 and 484
    /// and the set button spans 580 to 686, just short of TIMERS_LEFT; a fourth would run into the
    /// timer column.
    /// </summary>
    public static readonly IReadOnlyList<int> Additions = [10, 100, 1000];

    private const float ROW = 54f;
    private const float GAP = 10f;
    private const float LEFT = 32f;
    private const float TOP = 84f;
    private const float LABEL_WIDTH = 250f;
    private const float SMALL_BUTTON = 86f;
    private const float TIMERS_LEFT = 700f;

    public static SceneObject Add(SceneBuilder scene, DebugMenuSetup setup) => scene.Add(Build(setup));

    public static SceneObject Build(DebugMenuSetup setup)
    {
        var root = HudElements.CanvasRoot(ROOT_NAME, setup.SortOrder);
        root.GetComponent<Canvas>()!.FollowsUiScale = false;
        // Created before the widgets because the click handlers below capture it; its fields are
        // filled in as the widgets are made.
        var menu = root.AddComponent<UI_DebugMenu>();
        var panel = RectTransform.Create("Menu", root).Stretch().SceneObject;
        menu._panel = panel;
        HudElements.Panel("Backdrop", panel, HudElements.Shade, 0f).Stretch();
        var box = HudElements.Panel("Box", panel, HudElements.Sand, 28f)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BOX_WIDTH, BOX_HEIGHT)).SceneObject;
        HudElements.Label("Title", box, "Debug", 40f, HudElements.Ink, bold: true)
            .SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(400f, 52f));

        var y = TOP;
        var labels = new List<Text>();
        foreach (var resource in setup.Resources)
        {
            labels.Add(RowLabel(box, $"{resource.Id}Amount", y));
            var x = LEFT + LABEL_WIDTH + GAP;
            foreach (var amount in Additions)
            {
                // Both foreach variables are new in each iteration, so each handler keeps its own
                // resource and amount.
                Button(box, $"Add{amount}{resource.Id}", $"+{amount.ToString(CultureInfo.InvariantCulture)}", HudElements.Teal, () => menu.AddAmount(resource, amount), x, y, SMALL_BUTTON);
                x += SMALL_BUTTON + GAP;
            }
            Button(box, $"Zero{resource.Id}", "Set 0", HudElements.Coral, () => menu.SetAmount(resource, 0), x, y, SMALL_BUTTON + 20f);
            // Each row takes 64 units: with two resources the balances sit at 84 and 148, and the
            // time scale follows at 212.
            y += ROW + GAP;
        }
        // Both arrays follow the order of the loop above, so label i shows resource i; keep them
        // in step when changing either.
        menu._resources = [.. setup.Resources];
        menu._amountLabels = [.. labels];

        menu._timeScaleLabel = RowLabel(box, "TimeScale", y);
        var scaleX = LEFT + LABEL_WIDTH + GAP;
        foreach (var scale in UI_DebugMenu.TimeScales)
        {
            // Invariant culture keeps the decimal point in the caption and in the object name
            // built from it: 0.5 gives "0.5x" and 1 gives "1x".
            var caption = string.Create(CultureInfo.InvariantCulture, $"{scale:0.#}x");
            Button(box, $"TimeScale{caption}", caption, HudElements.DeepTeal, () => menu.SetTimeScale(scale), scaleX, y, SMALL_BUTTON);
            scaleX += SMALL_BUTTON + GAP;
        }
        y += ROW + GAP;

        menu._frameStatsLabel = RowLabel(box, "FrameStats", y);
        // Two small buttons plus the gap between them, 182 units, so its edges line up with the
        // button columns above.
        Button(box, "FrameStatsToggle", "Show / hide", HudElements.DeepTeal, menu.ToggleFrameStats, LEFT + LABEL_WIDTH + GAP, y, 2f * SMALL_BUTTON + GAP);
        y += ROW + GAP;

        var levelLabel = RowLabel(box, "Levels", y);
        levelLabel.Value = "Level";
        var levelX = LEFT + LABEL_WIDTH + GAP;
        Button(box, "Reload", "Reload", HudElements.Wood, menu.ReloadLevel, levelX, y, SMALL_BUTTON + 20f);
        levelX += SMALL_BUTTON + 20f + GAP;
        // Levels count from 1, and a count of 0 leaves only the reload button. The first button
        // starts at 408 and each next one 66 further right.
        for (var level = 1; level <= setup.LevelCount; level++)
        {
            // A for loop shares one variable across its iterations, so the handler needs this
            // copy; without it, every button would jump to LevelCount + 1.
            var target = level;
            var caption = level.ToString(CultureInfo.InvariantCulture);
            Button(box, $"Level{caption}", caption, HudElements.Wood, () => menu.JumpToLevel(target), levelX, y, 56f);
            levelX += 56f + GAP;
        }
        y += ROW + GAP;

        // No buttons share this row, so the label may be 648 wide, ending 20 units before the
        // timer column.
        menu._questLabel = RowLabel(box, "Quest", y, TIMERS_LEFT - LEFT - 2f * GAP);
        y += ROW;
        Button(box, "FinishQuest", "Finish quest", HudElements.Coral, () => menu.FinishQuest(), LEFT, y, 2f * SMALL_BUTTON + GAP);

        menu._timersTitle = Line(box, "TimersTitle", TIMERS_LEFT, TOP, 26f, bold: true);
        var lines = new Text[TIMER_LINES];
        // The lines are 32 high and 34 apart; the twelfth starts at 498 and ends at 530, inside
        // the box height of 680.
        for (var i = 0; i < lines.Length; i++)
            lines[i] = Line(box, $"Timer{i}", TIMERS_LEFT, TOP + 40f + i * 34f, 20f, bold: false);
        menu._timerLines = lines;

        var close = HudElements.TextButton("Close", box, "Close (F1)", HudElements.Teal, menu.Close, 30f);
        // Anchored to the bottom edge; y grows downward, so the negative offset lifts the button
        // into the box.
        close.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(260f, 60f));
        panel.AddComponent(new FocusScope { BackButton = close });
        panel.SetActive(false);
        return root;
    }

    private static Text RowLabel(SceneObject box, string name, float y, float width = LABEL_WIDTH)
    {
        var label = HudElements.Label(name, box, "", 26f, HudElements.Ink, bold: true);
        label.Alignment = UiAlignment.MiddleLeft;
        label.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(LEFT, y), new Vector2(width, ROW));
        return label;
    }

    private static Text Line(SceneObject box, string name, float x, float y, float size, bool bold)
    {
        var line = HudElements.Label(name, box, "", size, HudElements.Ink, bold);
        line.Alignment = UiAlignment.MiddleLeft;
        line.MinFontSize = 12f;
        // The width is what remains of the box after x and a right margin equal to LEFT: 448 for
        // the timer column.
        line.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(x, y), new Vector2(BOX_WIDTH - x - LEFT, 32f));
        return line;
    }

    private static void Button(SceneObject box, string name, string caption, Engine.Rendering.Color color, Action onClick, float x, float y, float width) =>
        HudElements.TextButton(name, box, caption, color, onClick, 24f)
            .SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, ROW));
}
