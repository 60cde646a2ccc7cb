/*
 * Tests how a quest draws attention to its target, by camera visits and by a pointer arrow. Start
 * opens a level with the attention camera, the pointer and one quest. The targets are spawned
 * afterwards, but before the quest begins one second into the level. The tests then move time
 * forward to tell a visit made at the begin from one made by a preview tap.
 */
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Game.Tests.Progression.Quests;

public sealed class QuestBaseTests : IDisposable
{
    private readonly QuestFixture _fixture = new();
    /// <summary>
    /// Assigned inside the scene callback of Start, so it is null until a test has called that.
    /// </summary>
    private WorldSpaceAttentionPointer _arrow = null!;

    public void Dispose() => _fixture.Dispose();

    private void Start(QuestBase quest) => _fixture.Start([quest], extra: scene =>
    {
        var c1 = scene.Create("Attention1");
        var camera1 = c1.AddComponent<VirtualCamera>();
        c1.SetActive(false);
        var c2 = scene.Create("Attention2");
        var camera2 = c2.AddComponent<VirtualCamera>();
        c2.SetActive(false);
        scene.Create("AttentionCamera").AddComponent(new AttentionCamera { _camera1 = camera1, _camera2 = camera2 });
        var pointer = scene.Create("Pointer");
        var arrow = pointer.AddChild(new SceneObject("Arrow"));
        _arrow = arrow.AddComponent(new WorldSpaceAttentionPointer { _animatedPointerTransform = arrow.AddChild(new SceneObject("Bob")).Transform });
        pointer.AddComponent(new AttentionPointer { _attentionArrow = _arrow });
    });

    /// <summary>
    /// Each visit lasts one second; the time steps in the tests are chosen around that length.
    /// </summary>
    private AttentionCameraSettings Visit(string name) =>
        new() { TargetTransform = new SceneObject(name).Transform, AttentionTime = 1f };

    private TallyQuest Quest(QuestAttentionTargetData.AttentionFlags flags, params AttentionCameraSettings[] visits) => new(_fixture.Money, 1, "q")
    {
        _attentionTargetData = new QuestAttentionTargetData { CameraAttentionFlags = flags, CameraSettings = visits },
    };

    /// <summary>
    /// Call this after Start and before advancing past the start delay, so that the targets are in
    /// the scene when the quest begins.
    /// </summary>
    private void BringLive(params AttentionCameraSettings[] visits)
    {
        foreach (var visit in visits)
            _fixture.Host.Spawn(visit.TargetTransform!.SceneObject);
    }

    /// <summary>
    /// FirstTime gives a visit at the begin but none on a tap, Preview the reverse, and the
    /// combined flag gives both.
    /// </summary>
    [Theory]
    [InlineData(QuestAttentionTargetData.AttentionFlags.FirstTime, true, false)]
    [InlineData(QuestAttentionTargetData.AttentionFlags.Preview, false, true)]
    [InlineData(QuestAttentionTargetData.AttentionFlags.FirstTimeAndPreview, true, true)]
    public void The_camera_visits_the_target_at_the_moments_the_flags_allow(QuestAttentionTargetData.AttentionFlags flags, bool atBegin, bool onTap)
    {
        var visit = Visit("Desk");
        var quest = Quest(flags, visit);
        Start(quest);
        BringLive(visit);
        _fixture.Host.Advance(1.1f);
        _fixture.Host.RunFrames(1);
        Assert.Equal(atBegin, AttentionCamera.CurrentTarget == visit);
        // Outlasts a one-second visit from the begin, so a current target seen after the tap can
        // come from the tap alone.
        _fixture.Host.Advance(1.1f);

        quest.Preview(false);
        _fixture.Host.RunFrames(1);

        Assert.Equal(onTap, AttentionCamera.CurrentTarget == visit);
    }

    [Fact]
    public void Taps_during_a_preview_are_ignored_until_the_camera_turns_to_the_last_visit()
    {
        var first = Visit("Desk");
        var last = Visit("Room");
        var quest = Quest(QuestAttentionTargetData.AttentionFlags.Preview, first, last);
        Start(quest);
        BringLive(first, last);
        _fixture.Host.Advance(1.1f);

        quest.Preview(false);
        _fixture.Host.RunFrames(1);
        quest.Preview(false);
        // The first visit is current and the last one waits, hence 1. A second tap that was
        // accepted would have queued more visits.
        Assert.Equal(1, AttentionCamera.QueuedCount);
        Assert.DoesNotContain(_fixture.Host.Runtime.Log.Entries, entry => entry.Level == LogLevel.Warning);

        // The first visit's second runs out here, so the camera moves to the last one and the
        // queue is empty.
        _fixture.Host.Advance(1.05f);
        Assert.Same(last, AttentionCamera.CurrentTarget);
        quest.Preview(false);
        // With the last visit current, the tap is accepted and queues both visits again, which
        // makes 2.
        Assert.Equal(2, AttentionCamera.QueuedCount);
    }

    [Fact]
    public void A_quest_points_at_its_target_while_it_runs_and_clears_the_pointer_when_complete()
    {
        var target = new SceneObject("Desk");
        var quest = new TallyQuest(_fixture.Money, 1, "point")
        {
            _attentionTargetData = new QuestAttentionTargetData { CameraSettings = [], PointerSettings = new AttentionPointerSettings { TargetTransform = target.Transform } },
        };
        Start(quest);
        _fixture.Host.Spawn(target);
        _fixture.Host.Advance(1.1f);
        Assert.Same(target.Transform, _arrow.Target);

        // The goal is 1, so this single gain completes the quest, and the pointer is cleared
        // without waiting for a claim.
        _fixture.Money.Amount += 1;

        Assert.Null(_arrow.Target);
        Assert.DoesNotContain(_fixture.Host.Runtime.Log.Entries, entry => entry.Level == LogLevel.Error);
    }
}
