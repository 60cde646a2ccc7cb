/*
 * Puts the player, a customer or a towel where a reaction is due, runs frames and reads the result
 * off the scene: colours, scales, directions and pooled effects. Tests that need a massage room
 * start from Built, which fills the save folder before the game boots, while the others open a
 * fresh level. Short-lived reactions are sampled frame by frame, since a single look at the end
 * would find the piece back at rest. Each test ends by requiring an empty error log, so a reaction
 * that shows correctly but logs an error still fails.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Levels;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;
using SpaArcade.Game.Debug;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Quests;
using SpaArcade.Game.Hud.Resources;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>The small pieces that answer the player in every level: tints, bounces, sparkles, glances, waves and flying icons.</summary>
public sealed class FeedbackPiecesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_worked_spot_turns_its_bubble_gold_and_sparkles_when_clean(int level)
    {
        using var game = Built(level);
        var player = RoomPiecesTests.Player(game);
        var room = game.Runtime.FindObjectsOfType<MassageRoom>().First();
        Assert.NotNull(game.Runtime.FindObjectOfType<Actor_Queue>()!._colorChanger);
        Assert.NotNull(room.SceneObject.GetComponentInChildren<Slept>()!._colorChanger);
        var mess = room.MessCreators[0];
        var bubble = mess._popUpHandler!.Transform.Find("Bubble")!.SceneObject.GetComponent<Image>()!;
        // Makes the spot dirty by hand so that the test need not wait for a customer to leave a
        // mess.
        mess.SetMess(true);
        game.Host.Advance(0.3f);
        Assert.Equal(HudElements.Sand, bubble.Color);

        var away = player.Transform.Position;
        player.Transform.Position = mess.Transform.Position;
        // Long enough for the tint to change but too short to finish cleaning, which is why the
        // spot must still be a mess while its bubble is gold.
        game.Host.Advance(0.3f);
        Assert.True(mess.IsMess);
        Assert.Equal(HudElements.Gold, bubble.Color);
        player.Transform.Position = away;
        game.Host.Advance(0.3f);
        Assert.Equal(HudElements.Sand, bubble.Color);

        // Going back and staying finishes the job; the earlier visit was broken off to show that
        // the tint goes back to sand.
        player.Transform.Position = mess.Transform.Position;
        game.Host.RunUntil(() => !mess.IsMess, 20f, "the spot cleaned");
        // The sparkle plays 0.3 above the spot's own position, and the 0.01 tolerance below would
        // reject one placed at floor level.
        var point = mess.Transform.Position + new Vector3(0f, 0.3f, 0f);
        Assert.Contains(Effects(game, SpaEffects.CLEAN_SPARKLE), e => Vector3.Distance(e.Transform.Position, point) < 0.01f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_desk_bell_dings_after_a_registration_and_the_towel_pile_bounces_as_a_towel_lands()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        var player = RoomPiecesTests.Player(game);
        var desk = game.Runtime.FindObjectOfType<Actor_Queue>()!;
        var bell = desk.Transform.Find("Bell")!;
        var registered = 0;
        desk.OnCustomerRegistered += () => registered++;
        player.Transform.Position = desk.Transform.Find("CashierPoint")!.Position;
        game.Host.RunUntil(() => registered > 0, 60f, "a customer registered");
        // The wait ends on the registration itself, when the bell has not moved yet. The punch
        // therefore falls wholly inside the 0.6 seconds sampled next, and the scale must be back
        // at 1 by their end.
        Assert.Equal(1f, bell.LocalScale.X, 3);
        Assert.True(MaxScale(game, bell, 0.6f) > 1.2f, "the bell punched");
        Assert.Equal(1f, bell.LocalScale.X, 3);

        var shelf = game.Runtime.FindObjectsOfType<PoolBath>(includeInactive: true).First().Convertor!;
        var stack = shelf._resourceConvertStack!;
        // Hands the pile a towel directly, starting one unit above it and one along Z, so the
        // towel has some way to travel before it lands and no player has to carry it.
        stack.ReceiveObject(Game.Resources.Objects.ResourceObjectPool.Get(game.Content.Data.Towels, 1, stack.Transform.Position + new Vector3(0f, 1f, 1f)));
        Assert.True(MaxScale(game, stack.Transform, 0.8f) > 1.05f, "the pile bounced");
        Assert.Equal(1f, stack.Transform.LocalScale.X, 3);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Level 2 is absent because its entrance has no mat, and the Single call below would throw
    /// there.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_upgrade_mat_swells_and_lifts_its_arrow_lines_the_player_up_and_a_purchase_sparkles_and_is_announced(int level)
    {
        using var game = new GameFixture();
        game.Start(level);
        var player = RoomPiecesTests.Player(game);
        var mat = game.Runtime.FindObjectsOfType<UpgradeMat>().Single();
        var ring = mat.Transform.Find("Ring")!;
        var arrow = mat.Transform.Find("Arrow")!;
        var home = player.Transform.Position;

        // Starts off centre by 0.35 and 0.3, about 0.46 units in all, so the check for less than
        // 0.05 passes only if the mat has moved the player.
        player.Transform.Position = mat.Transform.Position + new Vector3(0.35f, 0f, 0.3f);
        // At half a second the ring and arrow have finished moving, while the menu may still be
        // closed; the wait below covers the rest.
        game.Host.Advance(0.5f);
        Assert.Equal(1.2f, ring.LocalScale.X, 3);
        Assert.Equal(Entrance.ARROW_UP, arrow.LocalPosition.Y, 3);
        game.Host.RunUntil(() => mat.Opened > 0, 5f, "the menu opened");
        game.Host.Advance(0.6f);
        var flat = player.Transform.Position - mat.Transform.Position;
        // Height is dropped, so only the distance on the floor counts.
        Assert.True(new Vector2(flat.X, flat.Z).Length() < 0.05f, $"on the mat's middle, {flat} off");
        // The camera lies towards negative Z, and a dot above 0.99 allows about 8 degrees of
        // error.
        Assert.True(Vector3.Dot(player.Transform.Forward, -Vector3.UnitZ) > 0.99f, "facing the camera");

        var announced = new List<StatUpgradeEventArgs>();
        StatUpgradeEventsChannel.UpgradeEvent += announced.Add;
        // Ample money keeps the price from blocking the purchase, whichever row comes first. That
        // is also why the id is checked against three possible stats.
        game.Content.Data.Money.Amount = 100_000;
        var row = game.Runtime.FindObjectsOfType<UI_StatUpgradeItem>(includeInactive: true).First();
        row.Upgrade();
        // One purchase must be announced exactly once, and the index of 1 shows a first step up.
        var (group, eventGroup, id, index) = Assert.Single(announced);
        Assert.Equal(("statUpgrades", "player", 1), (group, eventGroup, index));
        Assert.Contains(id, new[] { Data.PlayerStats.SPEED_ID, Data.PlayerStats.CAPACITY_ID, Data.PlayerStats.SERVICE_ID });
        Assert.Contains(Effects(game, SpaEffects.UPGRADE_SPARKLE), e => Vector3.Distance(e.Transform.Position, player.Transform.Position) < 0.01f);

        player.Transform.Position = home;
        game.Host.Advance(0.5f);
        Assert.Equal(1f, ring.LocalScale.X, 3);
        Assert.Equal(Entrance.ARROW_REST, arrow.LocalPosition.Y, 3);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Customers_wave_under_the_gate_bell_whose_clapper_hangs_plumb_while_it_swings()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        var bell = game.Runtime.FindObjectOfType<GateBell>()!;
        var clapper = bell.Transform.Find("Clapper")!;
        game.Host.RunUntil(() => bell.Rings > 0, 40f, "a customer under the bell");
        // The wave needs a moment to start after the ring, and waiting much longer could miss it.
        game.Host.RunFrames(2);
        Assert.Contains(game.Runtime.FindObjectsOfType<CharacterPose>(), pose => pose.IsWaving);

        var tilt = 0f;
        // Looks at each frame of the swing, because a clapper that tipped and came back would pass
        // a check made at the end.
        while (bell.IsSwinging)
        {
            game.Host.RunFrames(1);
            // The dot of two unit vectors is the cosine of the tilt: 0.966 gives about 0.262
            // radians, or 15 degrees. Rounding can push the dot past 1, where Acos returns NaN, so
            // a dot of 1 or more counts as no tilt.
            tilt = MathF.Max(tilt, Vector3.Dot(bell.Transform.Up, Vector3.UnitY) < 1f ? MathF.Acos(Math.Clamp(Vector3.Dot(bell.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI : 0f);
            // A dot of 0.9999 leaves the clapper less than one degree of tilt, against the more
            // than 10 the bell must reach.
            Assert.True(Vector3.Dot(clapper.Up, Vector3.UnitY) > 0.9999f, "the clapper tipped with the cup");
        }
        Assert.True(tilt > 10f, $"the bell swung {tilt} degrees");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Sleep_letters_face_the_camera_and_the_therapist_glances_at_a_player_walking_in()
    {
        using var game = Built(LevelOne.LEVEL);
        var player = RoomPiecesTests.Player(game);
        var room = game.Runtime.FindObjectsOfType<MassageRoom>().First();
        var slept = room.SceneObject.GetComponentInChildren<Slept>()!;
        slept.StartSleeping(() => { });
        game.Host.RunFrames(2);
        var letters = slept._particleSystem!.Transform;
        // A quaternion and its negative describe the same rotation, so the sign of the dot is
        // dropped before comparing.
        Assert.True(MathF.Abs(Quaternion.Dot(letters.Rotation, MainCamera.CameraTransform!.Rotation)) > 0.9999f);

        foreach (var mess in room.MessCreators)
            mess.SetMess(false);
        room.StartMassage();
        game.Host.Advance(0.5f);
        var therapist = room.Transform.Find("Therapist")!;
        var table = room.Transform.Find("TableLook")!.Position;
        // A point 1.3 to the right of the room's centre and 1.2 behind it, following the room's
        // own axes so that it holds however the room is turned.
        var side = room.Center!.Position + room.Transform.Right * 1.3f - room.Transform.Forward * 1.2f;
        var away = player.Transform.Position;
        player.Transform.Position = side;
        game.Host.Advance(0.8f);
        // A facing of 0.98 allows about 11 degrees off the exact direction.
        Assert.True(Facing(therapist, side) > 0.98f, "looks at the player");
        player.Transform.Position = away;
        game.Host.Advance(0.8f);
        Assert.True(Facing(therapist, table) > 0.98f, "back at the table");
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Claimed_experience_flies_from_the_claim_burst_into_the_level_star_where_there_is_no_counter(int level)
    {
        using var game = new GameFixture();
        game.Start(level);
        game.Host.Advance(1f);
        var hud = game.Runtime.Scenes.ActiveScene!.Roots.Single(r => r.Name == Content.Hud.LevelHud.ROOT_NAME);
        var burst = hud.GetComponentsInChildren<QuestRewardPositionSetter>().Single().GetComponent<RectTransform>()!;
        Assert.Equal("ClaimBurst", burst.SceneObject.Name);
        // The published position keeps the burst's X and Y and has zero depth.
        Assert.Equal(new Vector3(burst.Position.X, burst.Position.Y, 0f), QuestRewardPosition.ScreenPosition);
        var star = hud.GetComponentsInChildren<UI_ResourceIconPoint>().Single().GetComponent<RectTransform>()!;
        Assert.Equal("Star", star.SceneObject.Name);

        game.Host.RunUntil(() => QuestSystem.CurrentQuest is not null, 20f, "a quest running");
        game.Host.RunFrames(1);
        // Read before the quest is finished, as the point from which the first icon must set out.
        var start = Flat(QuestRewardPosition.ScreenPosition);
        // Finishing claims it with its reward.
        Assert.True(game.Runtime.FindObjectOfType<UI_DebugMenu>(includeInactive: true)!.FinishQuest());
        var xp = game.Content.Data.Xp;
        // Starts at the largest float so that the first distance measured replaces it.
        var closest = float.MaxValue;
        var punched = 1f;
        var flown = false;
        // The 180 frames must hold the whole flight, since no experience icon may be left once
        // they are over.
        for (var frame = 0; frame < 180; frame++)
        {
            game.Host.RunFrames(1);
            foreach (var icon in game.Runtime.FindObjectsOfType<UI_ResourceImagePooledObject>())
            {
                // Taken all at once, each icon shows only when its turn to appear comes.
                if (icon.Image is not { Enabled: true } image || image.Sprite != xp.Icon)
                    continue;
                var at = icon.Rect!.Position;
                // Only the first icon seen is held to the burst; icons seen later may already be
                // well on their way to the star.
                if (!flown)
                    Assert.True(Vector2.Distance(at, start) < 120f, $"the first icon shows at {at}, round the burst at {start}");
                flown = true;
                closest = MathF.Min(closest, Vector2.Distance(at, star.Position));
            }
            // Keeps the peak, because the star shrinks back between arrivals.
            punched = MathF.Max(punched, star.Transform.LocalScale.X);
        }
        Assert.True(flown, "experience icons flew");
        Assert.True(closest < 10f, $"an icon came within {closest} of the star");
        Assert.True(punched > 1.02f, "the star punched as icons arrived");
        Assert.DoesNotContain(game.Runtime.FindObjectsOfType<UI_ResourceImagePooledObject>(), icon => icon.Image?.Sprite == xp.Icon);
        Assert.Empty(game.Errors);
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    /// <summary>
    /// The callback runs inside the fixture's constructor, before the runtime exists, so the game
    /// boots onto the written save. Write must return an empty collection. The extra second lets
    /// the opened level settle, and the caller disposes the fixture.
    /// </summary>
    private static GameFixture Built(int level)
    {
        var game = new GameFixture(dir => Assert.Empty(BuiltLevel.Write(dir, level)));
        game.Start(level);
        game.Host.Advance(1f);
        return game;
    }

    /// <summary>
    /// Matches by the start of the object's name, so text after the id does no harm. The query is
    /// lazy and looks at the scene when the assertion enumerates it.
    /// </summary>
    private static IEnumerable<PlayablePooledObject> Effects(GameFixture game, string id) =>
        game.Runtime.FindObjectsOfType<PlayablePooledObject>().Where(e => e.SceneObject.Name.StartsWith(id, StringComparison.Ordinal));

    /// <summary>The largest X scale <paramref name="target"/> reaches over <paramref name="seconds"/> of frames.</summary>
    private static float MaxScale(GameFixture game, Transform target, float seconds)
    {
        // The starting scale counts too, so a target that only shrinks returns the scale it began
        // with.
        var most = target.LocalScale.X;
        // Part frames round up: 0.25 seconds at 0.1 seconds a frame runs three frames. The game
        // really moves on by that time, which callers rely on when they check the rest scale
        // afterwards.
        for (var t = 0f; t < seconds; t += game.Host.FrameSeconds)
        {
            game.Host.RunFrames(1);
            most = MathF.Max(most, target.LocalScale.X);
        }
        return most;
    }

    /// <summary>How squarely <paramref name="figure"/> faces <paramref name="point"/> on the ground plane (1 = straight at it).</summary>
    private static float Facing(Transform figure, Vector3 point)
    {
        // With a forward of (0, 1) and an offset of (3, 4) on the ground, the direction is (0.6,
        // 0.8) and the result 0.8. Directly away gives -1. The point must not lie straight above
        // or below the figure, since normalising a zero vector gives NaN.
        var to = point - figure.Position;
        var flat = Vector2.Normalize(new Vector2(to.X, to.Z));
        var forward = Vector2.Normalize(new Vector2(figure.Forward.X, figure.Forward.Z));
        return Vector2.Dot(flat, forward);
    }
}
