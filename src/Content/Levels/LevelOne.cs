using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Hud.Experience;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 1, the tutorial spa: a reception desk, four massage rooms along the back wall opened one
/// after another, two pool baths, the towel store and trash bins by the exit, staff to hire, a decor
/// board, an entrance lounge that grows in stages, and a garden that grows in with the player's level.
/// </summary>
public sealed class LevelOne(GameData data, LevelTuning tuning)
    : GameLevel(new LevelOneData(data, tuning), LevelGround.Walled(HalfSize, Palette.Sand, PlayerStart, gate: new(0.2f, 0f, -9.15f), spawn: new(-0.8f, 0f, -16.5f), exit: new(1.2f, 0f, -16.6f)))
{
    public const int LEVEL = LevelOneData.LEVEL;

    /// <summary>Half size of the floor, X by Z, in metres.</summary>
    public static readonly Vector2 HalfSize = new(12f, 9f);

    public static readonly Vector3 PlayerStart = new(0f, 0f, -4f);

    public override Vector3? UpgradeMatSpot => new Vector3(-5.5f, 0f, -7.5f);

    // On a wide window, from a little further off: the hall fits the picture from wall to wall, its back row lower under the cards.
    public override float ViewDistance => 1.15f;

    public override float ViewAhead => 1f;

    public override IReadOnlyList<UI_LevelUpBanner.LevelText> LevelUpTexts =>
        [.. Data.LevelUps.Where(up => up.Unlocks.Contains(LevelOneData.Garden)).Select(up => new UI_LevelUpBanner.LevelText(up.Level, "The garden is open"))];

    public override void Build(LevelSite site)
    {
        LevelKit.SpaWalls(site.Scene, HalfSize, Palette.WoodLight);
        Stations(site);
        Decor(site.Scene.Create("Decor"), site.Spa);
        LevelKit.Place(site.Scene.Create("Lounge"), Lounge.Build(site.Data.Money, site.Level.StagePrices(Lounge.NAME)), new Vector3(10.6f, 0f, -6.6f));
    }

    private static void Stations(LevelSite site)
    {
        // The desk turns its customers' side toward the entrance; the queue bends toward the door.
        var desk = SpaLayout.Desk(site, LevelOneData.Reception, new Vector3(-6.5f, 0f, -2.5f), new Vector3(-5.5f, 0f, 5.6f), new Vector3(-2.6f, 0f, 4.6f));
        SpaLayout.Rooms(site, [LevelOneData.Room1, LevelOneData.Room2, LevelOneData.Room3, LevelOneData.Room4], new Vector3(-9.2f, 0f, 6.6f), style: 0, padZ: 2.9f);
        SpaLayout.Baths(site, [LevelOneData.Bath1, LevelOneData.Bath2], new Vector3(6.2f, 0f, -0.8f), padX: 2.6f);
        SpaLayout.Storage(site, LevelOneData.TowelStorage, new Vector3(10.6f, 0f, 6.8f));
        SpaLayout.Bins(site, LevelOneData.TrashBins, new Vector3(0f, 0f, -7.4f), 4.6f);

        SpaLayout.Receptionist(site, LevelOneData.Receptionist, desk, new Vector3(-9.6f, 0f, -1.4f));
        SpaLayout.Cleaner(site, LevelOneData.Cleaner, new Vector3(-1.5f, 0f, 2.4f), new Vector3(-3f, 0f, 1.4f));
        SpaLayout.DecorBoard(site, LevelOneData.DecorBoard, new Vector3(-10.6f, 0f, 2.2f), new Vector3(-8.6f, 0f, 2.2f));
        SpaLayout.TowelBringer(site, LevelOneData.TowelBringer, new Vector3(8.6f, 0f, 4.2f), new Vector3(9.6f, 0f, 2.6f));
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
