using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Levels;

/// <summary>Level 3, the grand spa: a long hall with six massage rooms at the back, three baths at the side, and staff to hire.</summary>
public static class LevelThree
{
    public const int LEVEL = 3;

    public static readonly Vector2 HalfSize = new(16f, 10f);

    public static readonly Vector3 PlayerStart = new(0f, 0f, -5f);

    public static SceneDefinition Definition(GameData data, LevelThreeData level) =>
        new(GameLevels.SceneName(LEVEL), LEVEL, scene => Build(scene, data, level));

    private static void Build(SceneBuilder scene, GameData data, LevelThreeData level)
    {
        BootScene.AddLevelLoaders(scene, data.Wallet, level.Stats.Upgrades);
        var managers = scene.Create("LevelManagers");
        managers.AddComponent(new UnlockableManager { _unlockableDatabase = level.Unlockables });
        managers.AddComponent(new XPManager { _levelData = level.Experience });
        managers.AddComponent(new QuestSystem { _quests = LevelThreeQuests.Build(data, level) });
        LevelKit.Effects(scene, data);

        LevelKit.Floor(scene, HalfSize, Palette.SandLight, Palette.Grass);
        var walls = scene.Create("Walls");
        var w = HalfSize.X;
        var d = HalfSize.Y;
        LevelKit.Wall(walls, "Back", new Vector2(-w, d + 0.15f), new Vector2(w, d + 0.15f), 2.6f, 0.3f, Palette.Plaster);
        LevelKit.Wall(walls, "Left", new Vector2(-w - 0.15f, -d), new Vector2(-w - 0.15f, d), 1.1f, 0.3f, Palette.PlasterShade);
        LevelKit.Wall(walls, "Right", new Vector2(w + 0.15f, -d), new Vector2(w + 0.15f, d), 1.1f, 0.3f, Palette.PlasterShade);
        LevelKit.Wall(walls, "FrontLeft", new Vector2(-w, -d - 0.15f), new Vector2(-2.2f, -d - 0.15f), 0.6f, 0.3f, Palette.Wood);
        LevelKit.Wall(walls, "FrontRight", new Vector2(2.2f, -d - 0.15f), new Vector2(w, -d - 0.15f), 0.6f, 0.3f, Palette.Wood);

        var spa = new SpaBuilder(scene, level.Prices);
        var desk = spa.Station(LevelThreeData.Reception, Models.ReceptionDesk(), new Vector3(-9f, 0f, -3.5f), 180f);
        LevelKit.Solid(desk, new Vector3(2.6f, 1.1f, 0.95f));
        for (var i = 0; i < LevelThreeData.Rooms.Count; i++)
        {
            var x = -13.6f + i * 4.6f;
            var room = spa.Station(LevelThreeData.Rooms[i], Models.MassageRoom(DecorStyle.All[(i + 1) % DecorStyle.All.Count]), new Vector3(x, 0f, 7.6f), 180f);
            LevelKit.Solid(room, new Vector3(2.1f, 0.9f, 0.8f));
            if (i > 0)
                spa.Pad(LevelThreeData.Rooms[i], LevelThreeData.Rooms[i - 1], new Vector3(x, 0f, 3.9f));
        }
        for (var i = 0; i < LevelThreeData.Baths.Count; i++)
        {
            var bath = spa.Station(LevelThreeData.Baths[i], Models.PoolBath(), new Vector3(11.5f, 0f, 1.5f - i * 4.6f));
            LevelKit.Solid(bath, new Vector3(3.4f, 0.6f, 3.4f));
            if (i > 0)
                spa.Pad(LevelThreeData.Baths[i], LevelThreeData.Rooms[i * 2], new Vector3(8f, 0f, 1.5f - i * 4.6f));
        }
        var storage = spa.Station(LevelThreeData.TowelStorage, Models.TowelStorage(), new Vector3(14.5f, 0f, 7.8f), 180f);
        LevelKit.Solid(storage, new Vector3(1.8f, 2.1f, 0.6f));
        var bins = spa.Station(LevelThreeData.TrashBins, new SceneObject("Bins"), new Vector3(0f, 0f, -8.6f));
        foreach (var x in new[] { -3.4f, 3.4f })
            LevelKit.Decor(bins, Models.TrashBin(), new Vector3(x, 0f, 0f), 180f);

        UnlockEntry[] after = [LevelThreeData.Rooms[1], LevelThreeData.Rooms[2], LevelThreeData.Baths[1], LevelThreeData.Rooms[4], LevelThreeData.Baths[2]];
        for (var i = 0; i < LevelThreeData.Staff.Count; i++)
            spa.Pad(LevelThreeData.Staff[i], after[i], new Vector3(-13.5f + i * 2.4f, 0f, -1.5f));
        spa.Pad(LevelThreeData.DecorBoard, LevelThreeData.Rooms[3], new Vector3(-14f, 0f, -6f));

        var decor = scene.Create("Decor");
        foreach (var x in new[] { -15.2f, -2.8f, 2.8f, 15.2f })
            LevelKit.Decor(decor, Models.Plant(), new Vector3(x, 0f, -9.3f));
        LevelKit.Decor(decor, Models.Bench(), new Vector3(-5f, 0f, -7.5f), 0f, 0.5f);
        LevelKit.Decor(decor, Models.Lamp(), new Vector3(5f, 0f, -7.5f), radius: 0.25f);

        var input = new JoystickInputSO { Name = "PlayerStick" };
        var player = LevelKit.Player(scene, level.Stats, input, PlayerStart);
        LevelKit.Camera(scene, player.Transform, Palette.Sky);
        LevelKit.Controls(scene, input);
        LevelKit.Menus(scene, [level.Stats.Upgrades], LevelOne.Notifications);
    }
}
