using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 4, the linen spa: five massage rooms along the back, two pools on the right, the desk on the
/// left, and in the front corner the linen shelf that folds the towels the staff are paid in.
/// </summary>
public sealed class LevelFour(GameData data, LevelTuning tuning)
    : GameLevel(new LevelFourData(data, tuning), LevelGround.Walled(HalfSize, Palette.StoneLight, PlayerStart, gate: new(0.2f, 0f, -9.65f), spawn: new(-0.8f, 0f, -17f), exit: new(1.2f, 0f, -17.1f)) with
    {
        Notes = 64,
        Picks = 32,
    })
{
    public const int LEVEL = LevelFourData.LEVEL;

    /// <summary>A floor wider than the first spa's and a little deeper, for a fifth room and the laundry corner.</summary>
    public static readonly Vector2 HalfSize = new(14f, 9.5f);

    public static readonly Vector3 PlayerStart = new(-2f, 0f, -4.5f);

    public override Vector3? UpgradeMatSpot => new Vector3(-5.5f, 0f, -7.5f);

    // On a wide window, from a little further off: the hall fits the picture from wall to wall, its back row lower under the cards.
    public override float ViewDistance => 1.15f;

    public override float ViewAhead => 1f;

    /// <summary>
    /// The linen shelf stands beside the desk, facing the cashier's place, where the player passes on the
    /// way from the desk to the rooms and sweeps up what it folded: in a corner the chores would never
    /// leave time for it.
    /// </summary>
    private static readonly Vector3 s_shelfPosition = new(-9.1f, 0f, -1.2f);

    public override IReadOnlyList<Resource> HudWallet(GameData data) => [data.Money, data.Towels];

    public override void Build(LevelSite site)
    {
        LevelKit.SpaWalls(site.Scene, HalfSize, Palette.WoodDark);
        Stations(site);
        Decor(site.Scene.Create("Decor"));
    }

    private static void Stations(LevelSite site)
    {
        // As in the first spa: the customers' side of the desk faces the entrance, the queue bends toward the door.
        var desk = SpaLayout.Desk(site, LevelFourData.Reception, new Vector3(-6.5f, 0f, -2.5f), new Vector3(-5.5f, 0f, 5.6f), new Vector3(-2.6f, 0f, 4.6f));
        SpaLayout.Rooms(site, LevelFourData.Rooms, new Vector3(-11.5f, 0f, 7.1f), style: 2, padZ: 3.4f);
        SpaLayout.Baths(site, LevelFourData.Baths, new Vector3(8.4f, 0f, -0.6f), padX: 4.8f);
        SpaLayout.Storage(site, LevelFourData.TowelStorage, new Vector3(12.2f, 0f, 7.7f));
        SpaLayout.Bins(site, LevelFourData.TrashBins, new Vector3(0f, 0f, -7.9f), 4.6f);
        site.Stations.LinenShelf = LinenShelf.Add(site.Scene.Create("Laundry"), site.Data, s_shelfPosition, 90f);

        SpaLayout.Receptionist(site, LevelFourData.Receptionist, desk, new Vector3(-10.6f, 0f, -4.2f));
        SpaLayout.Cleaner(site, LevelFourData.Cleaner1, new Vector3(-1.5f, 0f, 2.4f), new Vector3(-3.2f, 0f, 0.6f));
        SpaLayout.Cleaner(site, LevelFourData.Cleaner2, new Vector3(0.5f, 0f, 2.4f), new Vector3(-1.2f, 0f, 0.6f));
        SpaLayout.TowelBringer(site, LevelFourData.TowelBringer, new Vector3(10.6f, 0f, 4.4f), new Vector3(11.4f, 0f, 2.6f));
        SpaLayout.DecorBoard(site, LevelFourData.DecorBoard, new Vector3(-13.1f, 0f, 2.4f), new Vector3(-11.1f, 0f, 2.4f));
    }

    private static void Decor(SceneObject decor)
    {
        // Clear of the bins by the door and the queue's bend.
        foreach (var x in new[] { -8.8f, -2.7f, 2.7f, 13.3f })
            LevelKit.Decor(decor, Models.Plant(), new Vector3(x, 0f, -8.8f));
        LevelKit.Decor(decor, Models.Bench(), new Vector3(11.5f, 0f, -8.6f), 0f, 0.5f);
        LevelKit.Decor(decor, Models.Lamp(), new Vector3(-13.3f, 0f, -3.8f), radius: 0.25f);
        LevelKit.Decor(decor, Models.Lamp(), new Vector3(13.3f, 0f, -3.8f), radius: 0.25f);
    }
}
