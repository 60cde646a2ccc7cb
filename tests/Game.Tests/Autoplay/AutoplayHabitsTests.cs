/*
 * Tests how a profile shapes the bot's behaviour: how often it plans, how far it pushes the stick,
 * whether it hesitates between tasks, and which stations it knows. The pace, stick and hesitation
 * tests use the Counting stub, which always accepts, so that differences come from the profile
 * alone. The stick and hesitation tests call AutoplayHabits.Pick directly on a bare host, without
 * a spa or any frames. The mess tests play the whole game with a real dirty room and the cleaning
 * and exploring behaviours.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Autoplay;

public sealed class AutoplayHabitsTests
{
    /// <summary>
    /// Each row holds a profile, the fewest and the most looks in 30 s. For the expert that is 30 /
    /// 0.55, about 54.5, to 60; for the new player 30 / 1.6 = 18.75 to 30 / 1.2 = 25.
    /// </summary>
    public static TheoryData<string, float, float> Paces => new()
    {
        // Thirty seconds of standing still: the expert looks twice a second, a new player every 1.2 to 1.5 s
        // (a gap ends on the first frame past it, hence the slack).
        { "expert", 30f / 0.55f, 60f },
        { "new", 30f / 1.6f, 30f / 1.2f },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void Re_plans_at_its_profiles_pace(string profile, float fewest, float most)
    {
        using var game = new AutoplayFixture();
        var stand = new Counting();
        game.Start([stand], AutoplayProfile.Named(profile));

        game.Play(30f);

        Assert.InRange(stand.Asked, fewest, most);
        // The stub accepts whenever it is asked, so the recorded choices must equal the number of
        // times it was asked.
        Assert.Equal(stand.Asked, game.Bot!.Choices["stand"]);
    }

    /// <summary>
    /// The last value is a ceiling that at least one of the 20 tilts must not exceed. For the new
    /// player all tilts lie in 0.65 to 1 and one must be 0.95 or less, which rules out a stick that
    /// is always fully pushed. For the expert both bounds are 1, so every tilt is exactly 1.
    /// </summary>
    [Theory]
    [InlineData("expert", 1f, 1f)]
    [InlineData("new", 0.65f, 0.95f)]
    public void Pushes_the_stick_as_far_as_its_profile_says(string profile, float least, float belowThis)
    {
        using var host = new HeadlessHost();
        var habits = new AutoplayHabits(host.Runtime, AutoplayProfile.Named(profile)!);
        var sight = new AutoplaySight(host.Runtime);
        // The goal lies 2 m off, so the pick is a real walk instead of standing on the spot.
        IAutoplayBehaviour[] walk = [new Counting { Goal = new Vector3(0f, 0f, 2f) }];

        var tilts = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // A new walk each time: the player comes to it from doing nothing.
            habits.Pick(walk, sight, "idle", out _, out _);
            tilts.Add(habits.Tilt);
        }

        Assert.All(tilts, t => Assert.InRange(t, least, 1f));
        Assert.Contains(tilts, t => t <= belowThis);
    }

    [Theory]
    [InlineData("expert", "stand")]
    [InlineData("new", AutoplayHabits.HESITATE)]
    public void Takes_a_moment_between_finishing_one_task_and_starting_the_next(string profile, string expected)
    {
        using var host = new HeadlessHost();
        var habits = new AutoplayHabits(host.Runtime, AutoplayProfile.Named(profile)!);

        // Passing another task's name as the current one makes this a change of task. The expert
        // gets the stub at once, while the new player gets the hesitation name and no behaviour.
        var picked = habits.Pick([new Counting()], new AutoplaySight(host.Runtime), "clean mess", out var behaviour, out _);

        Assert.Equal(expected, picked);
        Assert.Equal(expected == "stand", behaviour is not null);
    }

    /// <summary>
    /// The two ways the game can draw attention to a mess: a pop-up floating above it while the
    /// player is far away, or the player standing near it.
    /// </summary>
    public enum Shown { PopUp, Beside }

    [Theory]
    [InlineData(Shown.PopUp)]
    [InlineData(Shown.Beside)]
    public void A_new_player_cleans_an_untried_mess_once_the_game_shows_it(Shown shown)
    {
        using var game = new AutoplayFixture(new Vector3(-8f, 0f, -8f));
        var room = game.Spa.Room(new Vector3(6f, 0f, 0f), spots: 1, startDirty: true);
        // One frame lets the room start up, so that its dirty state and its mess creators can be
        // read below.
        game.Host.RunFrames(1);
        Assert.True(room.IsDirty);
        var spot = room.MessCreators[0].Transform.Position;
        if (shown == Shown.PopUp)
        {
            var bubble = new SceneObject("PopUp");
            // The bubble hangs 1.9 m above the mess. The player stays at its distant start, so
            // only the pop-up can give the mess away.
            bubble.Transform.Position = spot + new Vector3(0f, 1.9f, 0f);
            bubble.AddComponent(new PopUpHandler { _upOnEnabled = true });
            game.Host.Spawn(bubble);
        }
        else
            game.Player.Transform.Position = spot + new Vector3(-2f, 0f, 0f);
        game.Start([new CleanMessBehaviour(), new ExploreBehaviour()], AutoplayProfile.NewPlayer);

        game.PlayUntil(() => !room.IsDirty, 12f, "the room to be cleaned");

        // Asked with a fresh instance, so the habits must recognise the behaviour without holding
        // the same object that did the cleaning.
        Assert.True(game.Bot!.Habits.HasLearned(new CleanMessBehaviour()));
    }

    [Fact]
    public void A_new_player_leaves_an_untried_mess_alone_until_it_has_nothing_else_to_do_for_a_while()
    {
        using var game = new AutoplayFixture(new Vector3(-8f, 0f, -8f));
        var room = game.Spa.Room(new Vector3(6f, 0f, 0f), spots: 1, startDirty: true);
        game.Host.RunFrames(1);
        Assert.True(room.IsDirty);
        game.Start([new CleanMessBehaviour(), new ExploreBehaviour()], AutoplayProfile.NewPlayer);

        // These 12 s equal the limit within which the other tests expect the same room to be
        // cleaned, so the mess is left for lack of knowledge and not of time.
        game.Play(12f);

        Assert.True(room.IsDirty);
        Assert.DoesNotContain("clean mess", game.Bot!.Choices.Keys);
        Assert.False(game.Bot.Habits.HasLearned(new CleanMessBehaviour()));

        // The wait continues in the same game, so curiosity has up to 30 s on top of the 12
        // already played.
        game.PlayUntil(() => !room.IsDirty, 30f, "curiosity to take the player to the mess");
    }

    [Fact]
    public void The_expert_knows_every_station_from_the_start()
    {
        using var game = new AutoplayFixture(new Vector3(-8f, 0f, -8f));
        var room = game.Spa.Room(new Vector3(6f, 0f, 0f), spots: 1, startDirty: true);
        game.Host.RunFrames(1);
        Assert.True(room.IsDirty);
        // No profile is passed, and the last assertion proves that the default is the expert.
        game.Start([new CleanMessBehaviour(), new ExploreBehaviour()]);

        game.PlayUntil(() => !room.IsDirty, 12f, "the room to be cleaned");

        Assert.Same(AutoplayProfile.Expert, game.Bot!.Profile);
    }

    /// <summary>Always wants to act: stands where the character is (which even a new player sees), or walks to <see cref="Goal"/>.</summary>
    private sealed class Counting : IAutoplayBehaviour
    {
        public Vector3? Goal { get; init; }

        public int Asked { get; private set; }

        public string Name => "stand";

        /// <summary>
        /// Counts every question and never refuses. With no Goal it aims at the player's own
        /// position, so the intent involves no walking.
        /// </summary>
        public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
        {
            Asked++;
            intent = AutoplayIntent.WalkTo(Goal ?? sight.PlayerPosition);
            return true;
        }
    }
}
