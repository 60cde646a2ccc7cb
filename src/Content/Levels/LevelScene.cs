/*
 * Assembles a playable level scene from a GameLevel and the run's GameData. Definition wraps the
 * private Build in a callback, and Build then runs top to bottom: loaders and managers, effects
 * and customers, the floor and entrance, the level's own layout, the player, and last the HUD,
 * quests and menus. The SpaStations record ties these steps together: the entrance, the layout and
 * the player fill it in, and the sounds, tutorial and quest chain read it afterwards. Moving a
 * reader ahead of its writer would hand it missing stations.
 */
using System.Numerics;
using SpaArcade.Content.Data;
using SpaArcade.Content.Hud;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Debug;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Triggers;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Turns any level's description into its scene: the level's loaders and managers, effects, the spa's
/// customers, the floor, the level's own layout, the player, camera, controls, HUD, guidance, the
/// tutorial when the chain asks for it, the quest chain and the menus.
/// </summary>
public static class LevelScene
{
    /// <summary>
    /// Nothing is built here: the callback captures data and level, so each run of it works on
    /// those same two objects.
    /// </summary>
    public static SceneDefinition Definition(GameData data, GameLevel level) =>
        new(level.SceneName, level.Number, scene => Build(scene, data, level));

    private static void Build(SceneBuilder scene, GameData data, GameLevel level)
    {
        var tuning = level.Data.Tuning;
        var stats = level.Data.Stats;
        var ground = level.Ground;
        BootScene.AddLevelLoaders(scene, data.Wallet, stats.Upgrades);
        // One object carries the level-wide components; the level adds its own through AddManagers
        // and gets the object again in its LevelSite.
        var managers = scene.Create("LevelManagers");
        managers.AddComponent(new UnlockableManager { _unlockableDatabase = level.Data.Unlockables });
        level.AddManagers(managers);
        managers.AddComponent(new XPManager { _levelData = level.Data.Experience });
        // A level with no level-ups gets no listener at all.
        if (level.Data.LevelUps.Count > 0)
        {
            managers.AddComponent(new XPEventsListener
            {
                _levelUpEvents = [.. level.Data.LevelUps.Select(up => new XPEventsListener.LevelUpEventData { Level = up.Level, Unlockables = [.. up.Unlocks.Select(e => e.Guid)] })],
            });
        }
        LevelKit.Effects(scene, data, ground.Notes, ground.Towels, ground.Picks);
        var spaRoot = SpaRoot.Build(scene, data.Money, ground.CustomerSpawn, ground.CustomerExit, ground.CustomerWait, ground.CustomerGate);
        CustomerKit.Spawner(spaRoot, tuning.Customers, tuning.SpawnDelay, tuning.DeskPay);
        LevelKit.Floor(scene, ground.HalfSize, ground.Floor, ground.Ground);
        var stations = new SpaStations();
        // Without a customer gate no entrance is built and UpgradeMat stays unset.
        if (ground.CustomerGate is { } gate)
        {
            // Compares the average Z of spawn and exit with the gate's, doubled to avoid a
            // division. On level 2 both lie at -27.5 and the gate at -20, so -55 < -40 and inward
            // is +Z, away from the customers' side.
            var inward = ground.CustomerSpawn.Z + ground.CustomerExit.Z < 2f * gate.Z ? Vector3.UnitZ : -Vector3.UnitZ;
            var entrance = Entrance.Build(scene, gate, inward, ground.HalfSize, level.UpgradeMatSpot);
            stations.UpgradeMat = entrance.Transform.Find(Entrance.UPGRADE_MAT)?.SceneObject.GetComponent<ProgressTrigger>();
        }

        // The layout can already read UpgradeMat, but Player and PlayerPile are filled in only
        // after it returns.
        level.Build(new LevelSite(scene, data, level.Data, new SpaBuilder(scene, level.Data.Prices, level.Data.Gates), stations, managers));

        // The player, click-to-walk and the on-screen controls must share this one instance, or
        // input from one would not reach the others.
        var input = new JoystickInputSO { Name = "PlayerStick" };
        var player = LevelKit.Player(scene, stats, input, ground.PlayerStart);
        stations.Player = player.Transform;
        stations.PlayerPile = PlayerKit.Equip(player, stats).Stack;
        SpaEffects.AddSounds(stations, data.Sounds);
        Companions.ClickWalk(scene, player, input);
        Companions.Cat(scene, player.Transform);
        Companions.Gardener(scene, ground.HalfSize);
        if (tuning.Pickups is { } pickups)
            FloorPickups.Add(scene, pickups);
        LevelKit.Camera(scene, player.Transform, Art.Palette.Sky, level.ViewDistance, level.ViewAhead);
        LevelKit.SideCamera(scene, player.Transform);
        LevelKit.Controls(scene, input);
        var hud = LevelHud.Add(scene, new LevelHudSetup
        {
            Wallet = [.. level.HudWallet(data)],
            ExperienceResource = data.Xp,
            ClaimSound = data.Sounds.Chime,
            LevelUps = level.LevelUpTexts,
            MapButtonOffset = LevelKit.MapButtonOffset,
        });
        Guidance.Add(scene, player.Transform);
        // The room check guards the Rooms[0] lookup, which would throw on an empty list.
        if (tuning.Quests.Any(q => q.StartTutorial) && stations.Rooms.Count > 0)
            Guidance.Tutorial(scene, stations.Rooms[0]);
        // Quests take their targets out of stations while being built, so this has to follow the
        // layout and the player setup.
        managers.AddComponent(new QuestSystem { _quests = QuestChain.Build(level.Data, data, stations), _keylessChain = KeylessQuestChains.For(level.Data.Level) });
        var buttonMenu = LevelKit.Menus(scene, [stats.Upgrades], LevelKit.Notifications);
        // The finished spa's arrow points at the map button: the banner fans the menu out to show it.
        if (hud.GetComponentInChildren<UI_LevelUpBanner>(includeInactive: true) is { } banner)
            banner._mapMenu = buttonMenu;
        DebugMenu.Add(scene, new DebugMenuSetup { Resources = data.Wallet.Resources, LevelCount = GameLevels.IMPLEMENTED });
    }

    /// <summary>The massage room settings of <paramref name="tuning"/>.</summary>
    public static MassageRoomStation.Settings Rooms(LevelTuning tuning) =>
        new() { MassageSpeed = tuning.MassageSpeed, Payout = tuning.RoomPayout, SleepProbability = tuning.SleepChance };
}
