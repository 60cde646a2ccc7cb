/*
 * Plays the tutorial together with a quest chain and checks when a quest that pauses the chain is
 * released. Start opens a level with a desk, two rooms, an inactive camera and the tutorial, then
 * runs long enough for the chain to reach its first quest. From there the tests finish massages,
 * register a customer or claim quests, and read the fixture's Begun list to see whether the held
 * quest has begun. One test also saves and restarts on the same data.
 */
using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Tests.Progression.Quests;
using SpaArcade.Game.Tests.Progression.QuestTypes;
using GameTutorial = SpaArcade.Game.Progression.Tutorial.Tutorial;

namespace SpaArcade.Game.Tests.Progression.Tutorial;

public sealed class TutorialTests : IDisposable
{
    private readonly QuestFixture _fixture = new();
    private MassageRoom _tutorialRoom = null!;
    private MassageRoom _otherRoom = null!;
    private VirtualCamera _camera = null!;
    private Actor_Queue _desk = null!;

    public void Dispose() => _fixture.Dispose();

    private GameTutorial Tutorial => GameTutorial.Instance!;

    /// <summary>
    /// A quest that stops the chain in front of itself: it stays out of Begun until something
    /// releases the quest system.
    /// </summary>
    private TallyQuest Held(string id) => new(_fixture.Money, 1, id) { PauseQuestSystemBeforeBegin = true };

    private void Start(params QuestBase[] chain) => Start(null, chain);

    /// <summary>Opens the level with the stations; <paramref name="wire"/> hands stations to quests before the chain starts.</summary>
    private void Start(Action? wire, params QuestBase[] chain)
    {
        _fixture.Start(chain, extra: scene =>
        {
            SpaStations.Registry(scene);
            _desk = SpaStations.Desk(scene);
            // Starts at 0, unlike the other room's default of 2, so that a test can see the end of
            // the first step set it to 2.
            _tutorialRoom = SpaStations.Room(scene, "Tutorial Room", sleepProbability: 0);
            _otherRoom = SpaStations.Room(scene, "Other Room");
            var view = scene.Create("Tutorial View");
            _camera = view.AddComponent<VirtualCamera>();
            // Switched off at the start, so an active camera object shows that the tutorial turned
            // it on.
            view.SetActive(false);
            scene.Create("Tutorial").AddComponent(new GameTutorial { _virtualCamera = _camera, _massageTable = _tutorialRoom });
            // Runs after the station fields are filled. Callers pass a lambda because _desk is
            // still null at the moment they call Start.
            wire?.Invoke();
        });
        _fixture.Host.Advance(1.1f);
    }

    private void Massage(MassageRoom room) => SpaStations.Massage(_fixture.Host, room);

    [Fact]
    public void The_first_step_follows_the_first_customer_and_releases_the_held_quest_after_the_tutorial_rooms_massage_only()
    {
        var held = Held("held");
        Start(held);
        var customer = SpaStations.Customer(_fixture.Host);
        Assert.Empty(_fixture.Begun);

        GameTutorial.StartTutorial();
        Assert.True(_camera.SceneObject.ActiveSelf);
        Assert.Same(customer.Transform, _camera.Follow);
        Assert.Same(customer.Transform, _camera.LookAt);
        // A massage in the other room comes first to prove that the first step waits for the
        // tutorial room and not for just any process.
        Massage(_otherRoom);
        Assert.Empty(_fixture.Begun);
        Massage(_tutorialRoom);

        Assert.Same(held, Assert.Single(_fixture.Begun).Quest);
        Assert.False(_camera.SceneObject.ActiveSelf);
        Assert.Equal(2, _tutorialRoom._sleepProbability);
        Assert.False(Tutorial.IsFirstStepRunning);
    }

    [Fact]
    public void Without_a_customer_the_first_step_cannot_end_so_it_releases_the_held_chain_at_once()
    {
        var held = Held("held");
        Start(held);
        Assert.Empty(_fixture.Begun);

        // No customer has been created, so there is nobody to follow. The step has to end and
        // release the chain within this call, as no frame runs before the checks.
        GameTutorial.StartTutorial();

        Assert.False(_camera.SceneObject.ActiveSelf);
        Assert.False(Tutorial.IsFirstStepRunning);
        Assert.Same(held, Assert.Single(_fixture.Begun).Quest);
    }

    [Fact]
    public void The_second_step_bound_to_the_held_quest_releases_it_on_the_first_process_of_any_room_then_ignores_the_rest()
    {
        var held = Held("held");
        // The pause callback starts the step, so it is already running when Start returns.
        // Tutorial is looked up inside the lambda because Start is what creates it.
        held.OnPausedQuestSystem.Add(() => Tutorial.SecondStep());
        var next = Held("next");
        Start(held, next);
        Assert.True(Tutorial.IsSecondStepRunning);

        Massage(_otherRoom);
        Assert.Same(held, Assert.Single(_fixture.Begun).Quest);
        Assert.False(Tutorial.IsSecondStepRunning);
        // One Money meets the goal of 1, so the claim moves the chain to the next held quest. The
        // tutorial room's massage must then leave that quest waiting: the index is 1, but Begun
        // still has one entry.
        _fixture.Money.Amount += 1;
        held.Claim();
        Massage(_tutorialRoom);

        Assert.Single(_fixture.Begun);
        Assert.Equal(1, _fixture.System.CurrentQuestIndex);
    }

    [Fact]
    public void A_self_claiming_reception_quest_starts_the_tutorial_after_handing_on_and_the_tutorial_massage_releases_the_next_quest()
    {
        var reception = new Quest_Reception { _startTutorial = true, _autoClaim = true };
        var held = Held("after the first massage");
        var order = new List<string>();
        reception.OnClaimed.Add(() => order.Add($"claimed, tutorial {Tutorial.IsFirstStepRunning}"));
        held.OnPausedQuestSystem.Add(() => order.Add($"held, tutorial {Tutorial.IsFirstStepRunning}"));
        Start(() => reception._actorQueue = _desk, reception, held);

        // The customer starts behind the tail of the line at z -4. The desk's bar takes one
        // second, so the 2.5 seconds below cover both the walk and the registration.
        SpaStations.Customer(_fixture.Host, new Vector3(0f, 0f, -6f));
        SpaStations.StandAtDesk(_fixture.Host, _desk);
        _fixture.Host.Advance(2.5f);

        // Both entries read False because the tutorial starts after the claim callbacks and after
        // the chain has paused at the held quest. The later massage therefore finds a quest to
        // release.
        Assert.Equal(["claimed, tutorial False", "held, tutorial False"], order);
        Assert.True(Tutorial.IsFirstStepRunning);
        Assert.Single(_fixture.Begun);
        Massage(_tutorialRoom);
        Assert.Same(held, _fixture.Begun[^1].Quest);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_after_the_reception_claim_and_before_the_tutorial_massage_still_begins_the_held_quest(bool boundSecondStep)
    {
        // Builds new quest objects for each run, so no progress or callback is carried over in
        // memory and the second run depends on what was saved.
        QuestBase[] Chain(out QuestBase held)
        {
            var reception = new Quest_Reception { _startTutorial = true };
            held = Held("after the first massage");
            if (boundSecondStep)
                held.OnPausedQuestSystem.Add(() => Tutorial.SecondStep());
            return [reception, held, Held("later")];
        }
        var chain = Chain(out _);
        Start(() => ((Quest_Reception)chain[0])._actorQueue = _desk, chain);
        SpaStations.Customer(_fixture.Host, new Vector3(0f, 0f, -6f));
        SpaStations.StandAtDesk(_fixture.Host, _desk);
        _fixture.Host.Advance(2.5f);
        chain[0].Claim();
        Assert.True(Tutorial.IsFirstStepRunning);
        // Saved after the claim and before a tutorial massage, which is the state the second run
        // has to recover from.
        SaveManager.ForceSave();

        _fixture.Restart();
        chain = Chain(out var held);
        Start(() => ((Quest_Reception)chain[0])._actorQueue = _desk, chain);
        _fixture.Host.Advance(1f);

        // After the restart the reception quest is not played again, so it cannot start the
        // tutorial. With no second step bound, nothing is left to release the held quest, and it
        // must begin without a massage.
        if (boundSecondStep)
        {
            // The quest's own callbacks restarted a step: the chain waits for it, as on a first play.
            Assert.Empty(_fixture.Begun);
            Massage(_otherRoom);
        }
        Assert.Same(held, Assert.Single(_fixture.Begun).Quest);
        Assert.Equal(1, _fixture.System.CurrentQuestIndex);
    }

    [Fact]
    public void A_release_while_the_reception_quest_waits_for_its_claim_begins_the_held_quest_once_it_is_claimed()
    {
        var reception = new Quest_Reception { _startTutorial = true };
        var held = Held("after the first massage");
        Start(() => reception._actorQueue = _desk, reception, held);
        SpaStations.Customer(_fixture.Host, new Vector3(0f, 0f, -6f));
        SpaStations.StandAtDesk(_fixture.Host, _desk);
        _fixture.Host.Advance(2.5f);
        Assert.True(reception.IsCompleted());

        // The chain still stands at the completed but unclaimed reception quest, so this release
        // has no held quest to begin. It is remembered as pending and used up once the claim moves
        // the chain on.
        Massage(_tutorialRoom);
        Assert.True(Tutorial.IsReleasePending);
        Assert.Single(_fixture.Begun);
        reception.Claim();
        _fixture.Host.RunFrames(1);

        Assert.Same(held, _fixture.Begun[^1].Quest);
        Assert.False(Tutorial.IsReleasePending);
    }
}
