using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 3, the grand spa: a long hall with six massage rooms along the back, three baths on the
/// right, the desk on the left with its queue bending to the door, and five staff to hire.
/// </summary>
public sealed class LevelThree(GameData data, LevelTuning tuning)
    : GameLevel(new LevelThreeData(data, tuning), LevelGround.Walled(HalfSize, Palette.SandLight, PlayerStart, gate: new(0.2f, 0f, -10.15f), spawn: new(-0.8f, 0f, -17.5f), exit: new(1.2f, 0f, -17.6f)) with
    {
        Notes = 112,
        Picks = 36,
    })
{
    public const int LEVEL = LevelThreeData.LEVEL;

    public static readonly Vector2 HalfSize = new(16f, 10f);

    public static readonly Vector3 PlayerStart = new(0f, 0f, -5f);

    public override Vector3? UpgradeMatSpot => new Vector3(-5.5f, 0f, -8f);

    // The deepest hall: from a little further off, so its back row of rooms clears the cards along the top.
    public override float ViewDistance => 1.2f;

    public override float ViewAhead => 1.5f;

    public override void Build(LevelSite site)
    {
        LevelKit.SpaWalls(site.Scene, HalfSize, Palette.Wood);
        Stations(site);
        Decor(site.Scene.Create("Decor"));
    }

    private static void Stations(LevelSite site)
    {
        // The desk's customers' side faces the front; the queue bends round toward the door.
        var desk = SpaLayout.Desk(site, LevelThreeData.Reception, new Vector3(-9f, 0f, -3.5f), new Vector3(-7f, 0f, 5.2f), new Vector3(-3.5f, 0f, 4.4f));
        SpaLayout.Rooms(site, LevelThreeData.Rooms, new Vector3(-13.6f, 0f, 7.6f), style: 1, padZ: 3.9f);
        SpaLayout.Baths(site, LevelThreeData.Baths, new Vector3(11.8f, 0f, 1.5f), padX: 8f);
        SpaLayout.Storage(site, LevelThreeData.TowelStorage, new Vector3(14f, 0f, 8.2f));
        SpaLayout.Bins(site, LevelThreeData.TrashBins, new Vector3(0f, 0f, -8.6f), 3.6f);

        // Staff pads along the hall's middle, each shown once the station it helps with is open.
        var staff = LevelThreeData.Staff;
        Vector3 Pad(int i) => new(-13.5f + i * 2.4f, 0f, 0.4f);
        SpaLayout.Receptionist(site, staff[0], desk, Pad(0));
        SpaLayout.Cleaner(site, staff[1], new Vector3(-4f, 0f, 1.6f), Pad(1));
        SpaLayout.TowelBringer(site, staff[2], new Vector3(12.2f, 0f, 5.6f), Pad(2));
        SpaLayout.Cleaner(site, staff[3], new Vector3(-2f, 0f, 1.6f), Pad(3));
        SpaLayout.TowelBringer(site, staff[4], new Vector3(14.2f, 0f, 5.6f), Pad(4));
        SpaLayout.DecorBoard(site, LevelThreeData.DecorBoard, new Vector3(-15.2f, 0f, -6.5f), new Vector3(-13.2f, 0f, -6.5f));
    }

    private static void Decor(SceneObject decor)
    {
        // Clear of the bins by the door and of the queue's bend.
        foreach (var x in new[] { -15.2f, -5.4f, 5.4f, 15.2f })
            LevelKit.Decor(decor, Models.Plant(), new Vector3(x, 0f, -9.3f));
        LevelKit.Decor(decor, Models.Bench(), new Vector3(-12.6f, 0f, -8.6f), 0f, 0.5f);
        LevelKit.Decor(decor, Models.Lamp(), new Vector3(8f, 0f, -8.6f), radius: 0.25f);
    }
}
