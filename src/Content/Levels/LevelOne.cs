using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Hud;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 1, the tutorial spa: a reception desk, four massage rooms along the back wall opened one
/// after another, two pool baths, the towel store and trash bins by the exit, staff to hire, a decor
/// board, and a garden that grows in with the player's level.
/// </summary>
public static class LevelOne
{
    public const int LEVEL = 1;

    /// <summary>Half size of the floor, X by Z, in metres.</summary>
    public static readonly Vector2 HalfSize = new(12f, 9f);

    public static readonly Vector3 PlayerStart = new(0f, 0f, -4f);

    /// <summary>What the entrance lounge's two extra stages cost.</summary>
    internal static readonly int[] LOUNGE_PRICES = [30, 80];

    public static SceneDefinition Definition(GameData data, LevelOneData level) =>
        new(GameLevels.SceneName(LEVEL), LEVEL, scene => Build(scene, data, level));

    /// <summary>
    /// Customers arrive and leave out of sight down the walk beyond the gap in the front wall, and wait
    /// just inside it.
    /// </summary>
    public static readonly Vector3 CustomerGate = new(0.2f, 0f, -9.15f);
    public static readonly Vector3 CustomerSpawn = new(-0.8f, 0f, -16.5f);
    public static readonly Vector3 CustomerExit = new(1.2f, 0f, -16.6f);

    /// <summary>Customers in the spa at once, and the least seconds between two arrivals.</summary>
    public const int CUSTOMERS = 6;
    public const float SPAWN_DELAY = 4f;

    /// <summary>What a visit pays: notes at the desk, then notes on the floor of the room.</summary>
    public const int DESK_PAY = 8;
    public const int ROOM_PAYOUT = 12;

    private static void Build(SceneBuilder scene, GameData data, LevelOneData level)
    {
        BootScene.AddLevelLoaders(scene, data.Wallet, level.Stats.Upgrades);
        var managers = scene.Create("LevelManagers");
        managers.AddComponent(new UnlockableManager { _unlockableDatabase = level.Unlockables });
        managers.AddComponent(new XPManager { _levelData = level.Experience });
        managers.AddComponent(new XPEventsListener
        {
            _levelUpEvents = [new XPEventsListener.LevelUpEventData { Level = LevelOneData.GARDEN_LEVEL, Unlockables = [LevelOneData.Garden.Guid] }],
        });
        LevelKit.Effects(scene, data, notes: 48, towels: 48, picks: 24);
        var spaRoot = SpaRoot.Build(scene, data.Money, CustomerSpawn, CustomerExit, CustomerGate + new Vector3(0f, 0f, 1.5f), CustomerGate);

        LevelKit.Floor(scene, HalfSize, Palette.Sand, Palette.Grass);
        Walls(scene.Create("Walls"));
        var spa = new SpaBuilder(scene, level.Prices);
        var stations = new SpaStations();
        Stations(spa, stations, data, level);
        Decor(scene.Create("Decor"), spa);
        LevelKit.Place(scene.Create("Lounge"), Lounge.Build(data.Money, LOUNGE_PRICES), new Vector3(10.6f, 0f, -6.6f));
        CustomerKit.Spawner(spaRoot, CUSTOMERS, SPAWN_DELAY, DESK_PAY);

        var input = new JoystickInputSO { Name = "PlayerStick" };
        var player = LevelKit.Player(scene, level.Stats, input, PlayerStart);
        stations.Player = player.Transform;
        stations.PlayerPile = PlayerKit.Equip(player, level.Stats).Stack;
        SpaEffects.AddSounds(stations, data.Sounds);
        LevelKit.Camera(scene, player.Transform, Palette.Sky);
        LevelKit.Controls(scene, input);
        LevelHud.Add(scene, new LevelHudSetup
        {
            Wallet = [data.Money, data.Xp],
            ClaimSound = data.Sounds.Chime,
            LevelUps = [new(LevelOneData.GARDEN_LEVEL, "The garden is open")],
        });
        Guidance.Add(scene, player.Transform);
        Guidance.Tutorial(scene, stations.Rooms[0]);
        managers.AddComponent(new QuestSystem { _quests = LevelOneQuests.Build(data, level, stations) });
        LevelKit.Menus(scene, [level.Stats.Upgrades], Notifications);
    }

    /// <summary>The screen notices the level's stations raise by name.</summary>
    public static readonly IReadOnlyList<NotificationSetup> Notifications =
    [
        new("StackFull", "Your hands are full!", Engine.UI.UiSprite.Towel),
        new("RoomDirty", "A room needs cleaning", Engine.UI.UiSprite.Broom),
        new("CustomerAsleep", "A customer fell asleep", Engine.UI.UiSprite.Moon),
    ];

    private static void Walls(SceneObject walls)
    {
        var w = HalfSize.X;
        var d = HalfSize.Y;
        LevelKit.Wall(walls, "Back", new Vector2(-w, d + 0.15f), new Vector2(w, d + 0.15f), 2.6f, 0.3f, Palette.Plaster);
        LevelKit.Wall(walls, "Left", new Vector2(-w - 0.15f, -d), new Vector2(-w - 0.15f, d), 1.1f, 0.3f, Palette.PlasterShade);
        LevelKit.Wall(walls, "Right", new Vector2(w + 0.15f, -d), new Vector2(w + 0.15f, d), 1.1f, 0.3f, Palette.PlasterShade);
        // The front stays low, so the camera looks over it; the gap in the middle is the way in and out.
        LevelKit.Wall(walls, "FrontLeft", new Vector2(-w, -d - 0.15f), new Vector2(-2.2f, -d - 0.15f), 0.6f, 0.3f, Palette.WoodLight);
        LevelKit.Wall(walls, "FrontRight", new Vector2(2.2f, -d - 0.15f), new Vector2(w, -d - 0.15f), 0.6f, 0.3f, Palette.WoodLight);
    }

    private static void Stations(SpaBuilder spa, SpaStations stations, GameData data, LevelOneData level)
    {
        // The desk turns its customers' side toward the entrance; the queue bends toward the door.
        var desk = spa.Station(LevelOneData.Reception, Models.ReceptionDesk(), new Vector3(-6.5f, 0f, -2.5f), 180f);
        LevelKit.Solid(desk, new Vector3(2.6f, 1.1f, 0.95f));
        stations.Desk = ReceptionStation.Build(desk, data.Money, 0.6f, new Vector3(-5.5f, 0f, 5.6f), new Vector3(-2.6f, 0f, 4.6f));
        stations.CashPile = StationParts.Point(desk, "CashPile").Transform;

        UnlockEntry[] rooms = [LevelOneData.Room1, LevelOneData.Room2, LevelOneData.Room3, LevelOneData.Room4];
        var roomSettings = new MassageRoomStation.Settings { Payout = ROOM_PAYOUT };
        for (var i = 0; i < rooms.Length; i++)
        {
            var x = -9.2f + i * 4.6f;
            var room = spa.Station(rooms[i], Models.MassageRoom(DecorStyle.All[i % DecorStyle.All.Count]), new Vector3(x, 0f, 6.6f), 180f);
            RoomWalls(room);
            stations.Rooms.Add(MassageRoomStation.Build(room, data.Money, roomSettings, level.Stats.ServiceSpeed));
        }
        stations.Pads[LevelOneData.Room2] = spa.Pad(LevelOneData.Room2, LevelOneData.Room1, new Vector3(-4.6f, 0f, 2.9f));
        stations.Pads[LevelOneData.Room3] = spa.Pad(LevelOneData.Room3, LevelOneData.Bath2, new Vector3(0f, 0f, 2.9f));
        stations.Pads[LevelOneData.Room4] = spa.Pad(LevelOneData.Room4, LevelOneData.Cleaner, new Vector3(4.6f, 0f, 2.9f));

        var bath1 = spa.Station(LevelOneData.Bath1, Models.PoolBath(), new Vector3(6.2f, 0f, -0.8f));
        stations.Baths.Add(PoolBathStation.Build(bath1, data.Towels));
        var bath2 = spa.Station(LevelOneData.Bath2, Models.PoolBath(), new Vector3(6.2f, 0f, -5.4f));
        stations.Baths.Add(PoolBathStation.Build(bath2, data.Towels));
        stations.Pads[LevelOneData.Bath2] = spa.Pad(LevelOneData.Bath2, LevelOneData.Room2, new Vector3(2.6f, 0f, -5.4f));

        var storage = spa.Station(LevelOneData.TowelStorage, Models.TowelStorage(), new Vector3(10.6f, 0f, 6.8f), 180f);
        LevelKit.Solid(storage, new Vector3(1.8f, 2.1f, 0.6f));
        stations.Storage = TowelStorageStation.Build(storage, data.Towels);

        var bins = spa.Station(LevelOneData.TrashBins, new SceneObject("Bins"), new Vector3(0f, 0f, -7.4f));
        foreach (var x in new[] { -4.6f, 4.6f })
        {
            var bin = LevelKit.Place(bins, Models.TrashBin(), new Vector3(x, 0f, 0f), 180f);
            LevelKit.Solid(bin, new Vector3(0.7f, 0.9f, 0.7f));
            stations.Bins.Add(TrashStation.Build(bin));
        }

        var receptionist = spa.Station(LevelOneData.Receptionist, StaffKit.Receptionist(), StaffKit.CashierSpot(desk), 180f);
        receptionist.Name = LevelOneData.Receptionist.Name;
        spa.Station(LevelOneData.Cleaner, StaffKit.Cleaner(level.Stats.ServiceSpeed), new Vector3(-1.5f, 0f, 2.4f), 180f);
        spa.Station(LevelOneData.TowelBringer, StaffKit.TowelBringer(), new Vector3(8.6f, 0f, 4.2f), 180f);
        var board = spa.Station(LevelOneData.DecorBoard, DecorBoardStation.Build(), new Vector3(-10.6f, 0f, 2.2f), 90f);
        LevelKit.Solid(board, new Vector3(0.4f, 1.5f, 1.3f));

        stations.Pads[LevelOneData.Receptionist] = spa.Pad(LevelOneData.Receptionist, LevelOneData.Room3, new Vector3(-9.6f, 0f, -1.4f));
        stations.Pads[LevelOneData.Cleaner] = spa.Pad(LevelOneData.Cleaner, LevelOneData.Receptionist, new Vector3(-3f, 0f, 1.4f));
        stations.Pads[LevelOneData.DecorBoard] = spa.Pad(LevelOneData.DecorBoard, LevelOneData.Room3, new Vector3(-8.6f, 0f, 2.2f));
        stations.Pads[LevelOneData.TowelBringer] = spa.Pad(LevelOneData.TowelBringer, LevelOneData.Room4, new Vector3(9.6f, 0f, 2.6f));
    }

    /// <summary>The room's walls are solid; the doorway on its front stays open and the table is walked to, so it is not.</summary>
    private static void RoomWalls(SceneObject room)
    {
        LevelKit.Solid(room, new Vector3(4.4f, 2.4f, 0.2f), new Vector3(0f, 0f, -2.1f));
        LevelKit.Solid(room, new Vector3(0.2f, 2.4f, 4.4f), new Vector3(-2.1f, 0f, 0f));
        LevelKit.Solid(room, new Vector3(0.2f, 2.4f, 4.4f), new Vector3(2.1f, 0f, 0f));
        LevelKit.Solid(room, new Vector3(1.5f, 1f, 0.2f), new Vector3(-1.45f, 0f, 2.1f));
        LevelKit.Solid(room, new Vector3(1.5f, 1f, 0.2f), new Vector3(1.45f, 0f, 2.1f));
    }

    private static void Decor(SceneObject decor, SpaBuilder spa)
    {
        LevelKit.Decor(decor, Models.Plant(), new Vector3(-11.3f, 0f, -8.3f));
        LevelKit.Decor(decor, Models.Plant(), new Vector3(11.3f, 0f, -8.3f));
        LevelKit.Decor(decor, Models.Plant(), new Vector3(-2.6f, 0f, -8.4f));
        LevelKit.Decor(decor, Models.Plant(), new Vector3(2.6f, 0f, -8.4f));
        LevelKit.Decor(decor, Models.Lamp(), new Vector3(-11.3f, 0f, 3.6f), radius: 0.25f);

        var garden = spa.Station(LevelOneData.Garden, new SceneObject("Garden"), Vector3.Zero);
        LevelKit.Decor(garden, Models.Bench(), new Vector3(-10.8f, 0f, -5f), 90f, 0.5f);
        LevelKit.Decor(garden, Models.Plant(), new Vector3(-11.3f, 0f, -6.6f));
        LevelKit.Decor(garden, Models.Plant(), new Vector3(-11.3f, 0f, -3.4f));
        LevelKit.Decor(garden, Models.Lamp(), new Vector3(11.3f, 0f, -3.2f), radius: 0.25f);
        LevelKit.Decor(garden, Models.Plant(), new Vector3(11.3f, 0f, 1.8f));
    }
}
