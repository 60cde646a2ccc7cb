/*
 * Builds the level map's object tree in code and wires its buttons to the components that run it.
 * The root carries the component that shows and hides the screen; under the screen sit the map
 * view and a holder with five detail panels, of which the view and the holder are shown in turn. A
 * click on a level marker goes through that level's button component to the map panel, which hides
 * the view and opens the matching panel. Component fields are filled in during the build, because
 * the map panel and the level buttons collect them when they are created.
 */
using System.Globalization;
using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>
/// Builds the level map: an overlay canvas with a map button, and a screen holding the map view (one
/// button per level, the privacy link) and the detail panels. Everything is anchored so that it
/// fits from 800x600 up.
/// </summary>
public static class LevelMapScreen
{
    public const string ROOT_NAME = "LevelMap";
    private const float BUTTON_WIDTH = 140f;
    /// <summary>
    /// The 128-unit plate at the top and the 40-unit badge at the bottom leave a gap of 8 between
    /// them.
    /// </summary>
    private const float BUTTON_HEIGHT = 176f;
    private const float PLATE = 128f;
    private const float ROW_SPACING = 24f;
    /// <summary>
    /// Title and close button both end 100 units below the board's top (28 + 72 and 24 + 76), which
    /// leaves 28 free above the first row.
    /// </summary>
    private const float LEVELS_TOP = 128f;
    /// <summary>
    /// The privacy link takes the lowest 96 units (28 + 68), so 40 stay free between it and the
    /// last row.
    /// </summary>
    private const float BOARD_FOOTER = 136f;

    /// <summary>What a built level that is not unlocked yet tells the player: levels open one after another with the experience earned.</summary>
    public const string LOCKED_TEXT = "Locked! Finish the quests of the spa before it to open this one.";

    /// <summary>Adds the map to a scene under a root named <see cref="ROOT_NAME"/>; returns the root.</summary>
    public static SceneObject Add(SceneBuilder scene, LevelMapSetup setup) => scene.Add(Build(setup));

    /// <summary>Builds the unborn map tree (for a scene or a template).</summary>
    public static SceneObject Build(LevelMapSetup setup)
    {
        var (root, buttons, layer) = HudElements.MenuRoot(ROOT_NAME, setup.SortOrder);
        // Sits on the root rather than on the screen object it switches, so closing the map does
        // not deactivate it.
        var screenComponent = root.AddComponent<UI_LevelMapScreen>();

        if (setup.WithOpenButton)
        {
            var mapButton = HudElements.IconButton("MapButton", setup.OpenButtonParent ?? buttons, UiSprite.Map, HudElements.DeepTeal, screenComponent.Open);
            mapButton.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), setup.OpenButtonOffset, new Vector2(96f, 96f));
            HudElements.Shortcut(mapButton, InputAction.OpenMap, new Vector2(0f, 1f));
        }

        var screenRect = RectTransform.Create("Screen", layer).Stretch();
        var screen = screenRect.SceneObject;
        var map = screen.AddComponent<UI_MapPanel>();
        var privacy = screen.AddComponent(new PrivacyPolicyUrlOpener { _overrideUrl = setup.OverridePrivacyUrl, _url = setup.PrivacyUrl });
        screenComponent._screen = screen;
        screenComponent._mapPanel = map;
        HudElements.Panel("Backdrop", screen, HudElements.Shade, 0f).Stretch();

        var view = BuildMapView(screen, setup, map, screenComponent, privacy);
        var holder = RectTransform.Create("Panels", screen).Stretch().SceneObject;
        map._mapView = view;
        map._panelHolder = holder;
        // Starts opposite to the map view, the same pairing that ToggleMapView keeps afterwards.
        holder.SetActive(false);

        // Shared by the Back buttons of all five panels. Closing the panels as well as hiding
        // their holder matters: a box left active would reappear beside the next panel opened.
        void Back()
        {
            map.CloseAllPanels();
            map.ToggleMapView(true);
        }
        // "Play" only closes the map, since this level's scene is already running; nothing is
        // loaded.
        map._activeLevelPanel = BuildPanel<UI_MapLevelPanel>(holder, "ActiveLevelPanel",
            "You are playing this level.", ("Play", HudElements.Teal, screenComponent.Close), Back);
        map._upcomingLevelPanel = BuildPanel<UI_MapLevelPanel>(holder, "UpcomingLevelPanel",
            "Coming soon! This level is not built yet.", null, Back);
        // Declared before it is built because the button's lambda needs the variable. The lambda
        // reads it on click, by which time the assignment below has run.
        UI_EnterableMapLevelPanel? enterable = null;
        enterable = BuildPanel<UI_EnterableMapLevelPanel>(holder, "EnterableLevelPanel",
            "Welcome back! This spa is waiting for you.", ("Enter", HudElements.Teal, () => enterable!.EnterLevel()), Back);
        map._enterableLevelPanel = enterable;
        UI_OpenableMapLevelPanel? openable = null;
        openable = BuildPanel<UI_OpenableMapLevelPanel>(holder, "OpenableLevelPanel",
            "A new spa is ready to open its doors.", ("Open", HudElements.Coral, () => openable!.OpenLevel()), Back);
        map._openableLevelPanel = openable;
        // Without an action the panel offers only Back, as for the upcoming level.
        map._lockedLevelPanel = BuildPanel<UI_MapLevelPanel>(holder, "LockedLevelPanel",
            LOCKED_TEXT, null, Back);

        screen.SetActive(setup.StartOpen);
        return root;
    }

    private static SceneObject BuildMapView(SceneObject screen, LevelMapSetup setup, UI_MapPanel map, UI_LevelMapScreen screenComponent, PrivacyPolicyUrlOpener privacy)
    {
        // At least 1, since 0 would divide by zero in the row count and keep the row loop below
        // from advancing.
        var perRow = Math.Max(1, setup.LevelsPerRow);
        // Division rounded up: 7 levels at 5 per row give (7 + 4) / 5 = 2 rows. An empty list
        // still counts as one row, which keeps the height below positive.
        var rowCount = Math.Max(1, (setup.Levels.Count + perRow - 1) / perRow);
        // Spacing lies only between rows: two rows take 2 * 176 + 24 = 376, making the board 128 +
        // 376 + 136 = 640 high.
        var levelsHeight = rowCount * BUTTON_HEIGHT + (rowCount - 1) * ROW_SPACING;
        // Sized to its rows, so a short map is not a mostly empty board.
        var view = RectTransform.Create("MapView", screen).Stretch().SceneObject;
        var board = HudElements.Panel("Board", view, HudElements.Sand, 32f)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040f, LEVELS_TOP + levelsHeight + BOARD_FOOTER)).SceneObject;

        HudElements.Label("Title", board, "Level Map", 52f, HudElements.Ink, bold: true)
            .SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(640f, 72f));
        var close = HudElements.TextButton("Close", board, "X", HudElements.Coral, screenComponent.Close, 40f);
        close.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(76f, 76f));
        screen.AddComponent(new FocusScope { BackButton = close });

        var levels = RectTransform.Create("Levels", board).Place(new Vector2(0.5f, 0f), new Vector2(0f, LEVELS_TOP), new Vector2(960f, levelsHeight));
        levels.SceneObject.AddComponent(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = ROW_SPACING, ChildAlignment = UiAlignment.MiddleCenter });
        // UI_MapPanel searches this object's children for level buttons and hands each one the
        // map. A button placed elsewhere would get no map, and its clicks would open no panel.
        map._mapLevelButtonHolder = levels.SceneObject;
        for (var start = 0; start < setup.Levels.Count; start += perRow)
        {
            var row = RectTransform.Create($"Row{start / perRow + 1}", levels.SceneObject);
            row.SizeDelta = new Vector2(960f, BUTTON_HEIGHT);
            // Five buttons need 5 * 140 + 4 * 32 = 828 of the row's 960 units; six would need
            // 1000.
            row.SceneObject.AddComponent(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = 32f, ChildAlignment = UiAlignment.MiddleCenter });
            // The upper limit cuts the last row short: with 7 levels, the second row holds indexes
            // 5 and 6.
            for (var i = start; i < Math.Min(start + perRow, setup.Levels.Count); i++)
                BuildLevelButton(row.SceneObject, setup.Levels[i]);
        }

        HudElements.TextButton("PrivacyLink", board, "Privacy & Data Safety", HudElements.DeepTeal, () => privacy.OpenUrl(), 28f)
            .SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(440f, 68f));
        return view;
    }

    private static void BuildLevelButton(SceneObject row, LevelMapEntry entry)
    {
        var rect = RectTransform.Create($"Level{entry.Level}", row);
        rect.SizeDelta = new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT);
        var o = rect.SceneObject;
        // The opened flag is only a starting value: Refresh also sets it when LevelManager reports
        // the level as opened, and does not clear it.
        var button = o.AddComponent(new UI_MapLevelButton { _level = entry.Level, t_isImplemented = entry.IsImplemented, t_isOpened = entry.IsOpened });

        Plate("Plate", o, HudElements.Stone);
        // Covers the stone plate at the same place and size; Refresh shows it only for a built,
        // unlocked level.
        button._stateShapeObject = Plate("StateShape", o, HudElements.DeepTeal).SceneObject;
        button._openableLevelIndicator = Marker(o, "Openable", HudElements.Gold, button.OnOpenableLevelClick);
        button._enterableLevelIndicator = Marker(o, "Enterable", HudElements.Teal, button.OnEnterableLevelClick);
        button._activeLevelIndicator = Marker(o, "Active", HudElements.Coral, button.OnActiveLevelClick);

        var locked = HudElements.Panel("Locked", o, HudElements.Ink, 0f, UiSprite.Lock)
            .Place(new Vector2(0.5f, 0f), new Vector2(38f, 80f), new Vector2(44f, 44f));
        // The lock is just a picture, so it must not catch clicks meant for what lies beneath.
        locked.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        button._lockedIndicator = locked.SceneObject;

        HudElements.Label("Number", o, entry.Level.ToString(CultureInfo.CurrentCulture), 56f, Color.White, bold: true)
            .SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(PLATE, PLATE));

        // The caption is fixed here, but the click is decided when it happens, from whether the
        // level is built, unlocked and opened by then.
        var upcoming = HudElements.TextButton("Upcoming", o, entry.IsImplemented ? "Next" : "Soon", HudElements.Wood, button.OnUpcomingLevelClick, 24f);
        upcoming.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(120f, 40f));
        button._upcomingLevelIndicator = upcoming.SceneObject;

        // All state looks start hidden, leaving plate and number, until Refresh runs on activation
        // and picks those that apply.
        foreach (var marker in new[] { button._stateShapeObject, button._openableLevelIndicator, button._enterableLevelIndicator, button._activeLevelIndicator, button._upcomingLevelIndicator, locked.SceneObject })
            marker.SetActive(false);
    }

    private static RectTransform Plate(string name, SceneObject parent, Color color) =>
        HudElements.Panel(name, parent, color, 0f, UiSprite.Circle).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(PLATE, PLATE));

    private static SceneObject Marker(SceneObject parent, string name, Color color, Action onClick)
    {
        var plate = Plate(name, parent, color);
        plate.SceneObject.AddComponent<Button>().OnClick.Add(onClick);
        return plate.SceneObject;
    }

    /// <summary>
    /// Returns the panel component on a full-size outer object, while Open and Close switch only
    /// the inner box. The type parameter lets callers reach the load method of the enterable and
    /// openable panels from their button.
    /// </summary>
    private static T BuildPanel<T>(SceneObject holder, string name, string body, (string Caption, Color Color, Action OnClick)? action, Action back)
        where T : UI_MapLevelPanel, new()
    {
        var o = RectTransform.Create(name, holder).Stretch().SceneObject;
        var box = HudElements.Panel("Box", o, HudElements.Sand, 32f).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 440f)).SceneObject;
        // Empty until Open writes the level number into it.
        var title = HudElements.Label("Title", box, "", 52f, HudElements.Ink, bold: true);
        title.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(600f, 72f));
        var text = HudElements.Label("Body", box, body, 32f, HudElements.Ink);
        text.Wrap = true;
        text.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(600f, 150f));

        // Wide enough for both buttons: 2 * 240 + 32 = 512 of 600 units.
        var buttons = RectTransform.Create("Buttons", box).Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(600f, 84f));
        buttons.SceneObject.AddComponent(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = 32f, ChildAlignment = UiAlignment.MiddleCenter });
        if (action is { } main)
            HudElements.TextButton(main.Caption, buttons.SceneObject, main.Caption, main.Color, main.OnClick, 34f).SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(240f, 84f);
        var backButton = HudElements.TextButton("Back", buttons.SceneObject, "Back", HudElements.Stone, back, 34f);
        backButton.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(240f, 84f);
        box.AddComponent(new FocusScope { BackButton = backButton });

        // Each box starts closed because showing the holder activates all panels' parents at once;
        // only the one then opened may appear.
        box.SetActive(false);
        return o.AddComponent(new T { _levelText = title, _panel = box });
    }
}
