using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Hud;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Levels.LevelMap;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Persistence.Internal;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Content.Samples;

/// <summary>
/// Every screen a player touches, over a small spa floor, with one of them open: the level HUD with a
/// notice and a station bubble ("hud"), the upgrade menu ("upgrades"), the settings ("settings") or the
/// level map ("map"). The environment variable <see cref="MODE_VARIABLE"/> picks one; unset, the
/// gallery shows each for <see cref="HudGalleryDirector.CYCLE_SECONDS"/> in turn.
/// </summary>
public static class HudGallery
{
    public const int BUILD_INDEX = 93;
    public const string NAME = "hud-gallery";
    public const string MODE_VARIABLE = "SPA_GALLERY";

    public static SceneDefinition Definition { get; } = new(NAME, BUILD_INDEX, scene => Build(scene, Environment.GetEnvironmentVariable(MODE_VARIABLE)));

    /// <summary>The gallery with <paramref name="mode"/> open (null or unknown cycles through all).</summary>
    public static SceneDefinition WithMode(string? mode) => new(NAME, BUILD_INDEX, scene => Build(scene, mode));

    private static void Build(SceneBuilder scene, string? mode)
    {
        var data = new GameData();
        data.Money.InitializeValue(12480);
        data.Towels.InitializeValue(36);
        data.Xp.InitializeValue(0);
        var level = new LevelOneData(data, LevelFile.Read(Path.Combine(LevelFile.DefaultDirectory, LevelFile.NameOf(LevelOneData.LEVEL))));

        var managers = scene.Create("GalleryManagers");
        // The settings, experience and quests read their records from a store; this one is only ever
        // read (no save manager writes it), so the gallery leaves no save of its own behind.
        managers.AddComponent(new InternalSaveHandler { _databaseIds = new DatabaseIdsSO { Name = "GalleryDatabases", _databaseIds = ["gallery.json"] } });
        managers.AddComponent(new SettingsDatabase { _keyToBooleanMapping = data.Settings });
        managers.AddComponent(new XPManager { _levelData = level.Experience });
        var zone = scene.Create("MassageZone").AddComponent<SimpleTrigger>();
        managers.AddComponent(new QuestSystem
        {
            _questsActivationDelay = 0f,
            _quests = [new Quest_SimpleTrigger { QuestId = "gallery", QuestText = "Give two customers a massage", Sprite = UiSprite.Star, _maxCount = 2, _simpleTrigger = zone }],
        });

        LevelKit.Floor(scene, new Vector2(8f, 6f), Palette.Sand, Palette.Grass);
        var desk = LevelKit.Place(scene.Create("Stations"), Models.ReceptionDesk(), new Vector3(-2.5f, 0f, 1f), 180f);
        var popUp = StationPopUp.Build(UiSprite.Towel, new Vector3(0f, 2.6f, 0f));
        desk.AddChild(popUp.SceneObject);
        LevelKit.Place(scene.Create("Bath"), Models.PoolBath(), new Vector3(3f, 0f, 1.5f));
        var player = scene.Add(Models.Player());
        player.Transform.LocalPosition = new Vector3(0f, 0f, -1.5f);
        LevelKit.Camera(scene, player.Transform, Palette.Sky);

        LevelHud.Add(scene, new LevelHudSetup { Wallet = [data.Money, data.Towels], ExperienceVisibleSeconds = float.MaxValue });
        var notifications = scene.Add(HudNotifications.Build(LevelKit.Notifications));
        var upgrades = UpgradeMenuScreen.Add(scene, new UpgradeMenuSetup { Groups = [level.Stats.Upgrades] });
        var settings = SettingsMenu.Add(scene, new SettingsMenuSetup());
        var map = LevelMapScreen.Add(scene, new LevelMapSetup { Levels = GameLevels.Map });

        scene.Create("GalleryDirector").AddComponent(new HudGalleryDirector
        {
            _mode = mode,
            _notifications = notifications.GetComponent<UI_NotificationDisplayHandler>(),
            _notificationName = LevelKit.Notifications[1].Name,
            _popUp = popUp,
            _upgrades = upgrades.GetComponentInChildren<UI_UpgradeMenuOpenCloseAnimation>(includeInactive: true),
            _settings = settings.GetComponent<UI_SettingsMenu>(),
            _map = map.GetComponent<UI_LevelMapScreen>(),
            _money = data.Money,
        });
    }
}
