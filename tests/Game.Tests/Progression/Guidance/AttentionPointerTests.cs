/*
 * Checks that the static AttentionPointer hands a target to a world-space arrow, a ground path or
 * both, as the settings ask. The constructor builds the pointer with the arrow and the path as its
 * children, the path starting at the player. Tests call SetTarget or ClearTarget, mostly run a
 * frame so that the parts update, and then inspect the arrow, its text and the path directly.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.Guidance;

namespace SpaArcade.Game.Tests.Progression.Guidance;

public sealed class AttentionPointerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private WorldSpaceAttentionPointer _arrow = null!;
    private WorldSpaceAttentionPath _path = null!;
    private Text _text = null!;
    private SceneObject _bob = null!;
    private SceneObject _player = null!;

    public AttentionPointerTests()
    {
        _host.LoadScene(scene =>
        {
            _player = scene.Create("Player");
            var pointer = scene.Create("Pointer");
            var arrow = pointer.AddChild(new SceneObject("Arrow"));
            // The animation moves this child and not the arrow object, so the arrow's own position
            // can be compared exactly with the target's while the child bobs.
            _bob = arrow.AddChild(new SceneObject("Bob"));
            var label = _bob.AddChild(new SceneObject("Label"));
            label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            _text = label.AddComponent<Text>();
            _arrow = arrow.AddComponent(new WorldSpaceAttentionPointer { _animatedPointerTransform = _bob.Transform, _attentionText = _text });
            _path = pointer.AddChild(new SceneObject("Ground")).AddComponent(new WorldSpaceAttentionPath { _sourceTransform = _player.Transform, _discSpacing = 1f, _endGap = 0.5f });
            pointer.AddComponent(new AttentionPointer { _attentionArrow = _arrow, _attentionPath = _path });
        });
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private Transform Target(Vector3 position)
    {
        var target = _host.Spawn(new SceneObject("Target"));
        target.Transform.Position = position;
        return target.Transform;
    }

    [Fact]
    public void Both_shows_a_bobbing_arrow_with_its_text_over_the_target_and_a_ground_path_to_it()
    {
        var target = Target(new Vector3(0f, 1f, 10f));

        AttentionPointer.SetTarget(new AttentionPointerSettings { TargetTransform = target, Text = "Reception" });
        _host.RunFrames(1);

        Assert.Equal(target.Position, _arrow.Transform.Position);
        Assert.True(_bob.ActiveInHierarchy);
        Assert.Equal("Reception", _text.Value);
        // Read after the first frame, near the low point of the movement. Half a second later the
        // child must be more than 0.5 higher.
        var low = _bob.Transform.LocalPosition.Y;
        _host.Advance(0.5f);
        Assert.True(_bob.Transform.LocalPosition.Y > low + 0.5f, "the arrow bobs up by the animation offset");

        Assert.Same(target, _path.Destination);
        Assert.True(_path.PathTransform!.SceneObject.ActiveSelf);
        // The target is 10 units ahead of the player. Less the end gap of 0.5, that leaves 9.5
        // units at a spacing of 1, so 9 or 10 discs fit.
        Assert.InRange(_path.VisibleDiscCount, 9, 10);
        // The target stands at height 1, yet the corners stay at 0.01: the path runs flat along
        // the ground and does not climb to the target.
        Assert.All(_path.Corners, corner => Assert.Equal(0.01f, corner.Y));
    }

    [Fact]
    public void Arrow_only_leaves_the_ground_path_showing_the_earlier_target()
    {
        var first = Target(new Vector3(5f, 0f, 0f));
        var second = Target(new Vector3(-5f, 0f, 0f));
        // Pointer is left at its default, which covers the arrow and the path, so both start out
        // on the first target.
        AttentionPointer.SetTarget(new AttentionPointerSettings { TargetTransform = first });

        AttentionPointer.SetTarget(new AttentionPointerSettings { TargetTransform = second, Pointer = AttentionPointerSettings.PointerFlags.Arrow });

        Assert.Same(second, _arrow.Target);
        // A part left out of the flags is neither cleared nor hidden; it keeps what it showed
        // before.
        Assert.Same(first, _path.Destination);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 0f)]
    public void The_arrow_follows_a_moving_target_only_when_asked(bool follow, float expectedX)
    {
        var target = Target(Vector3.Zero);
        AttentionPointer.SetTarget(new AttentionPointerSettings { TargetTransform = target, Follow = follow });

        // The target moves before any frame has run. The arrow without Follow must still stand at
        // X 0, so its position is taken within SetTarget and not on the next frame.
        target.Position = new Vector3(3f, 0f, 0f);
        _host.RunFrames(1);

        Assert.Equal(expectedX, _arrow.Transform.Position.X);
    }

    [Fact]
    public void Clearing_hides_arrow_text_and_path()
    {
        AttentionPointer.SetTarget(new AttentionPointerSettings { TargetTransform = Target(new Vector3(0f, 0f, 6f)), Text = "Go" });
        // Lets everything appear first, so that the checks below see it being hidden and not
        // merely never shown.
        _host.RunFrames(1);

        AttentionPointer.ClearTarget();
        _host.RunFrames(1);

        Assert.False(_bob.ActiveSelf);
        // The label sits below the bobbing child, so this looks at its own flag: it must be
        // switched off itself, not just hidden along with its parent.
        Assert.False(_text.SceneObject.ActiveSelf);
        Assert.False(_path.HasTarget);
        Assert.False(_path.PathTransform!.SceneObject.ActiveSelf);
        Assert.Null(_arrow.Target);
    }
}
