/*
 * Checks that the tracker on a walker's object turns the mover's speed into a share of its walking
 * speed, read straight after the intensity is set and without running a frame.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Game.Tests.Actors.Movement;

public sealed class CharacterMoveIntensityTrackerTests
{
    /// <summary>
    /// At a walking speed of 4 and intensity 0.5 the result is 2 / 4 = 0.5. With a walking speed of
    /// 0 the plain division would be 0 / 0, which is NaN, so that case must give 0 and not moving.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.5f, 0.5f, true)]
    [InlineData(4f, 0f, 0f, false)]
    [InlineData(0f, 1f, 0f, false)]
    public void Intensity_is_speed_over_walking_speed_and_a_zero_walking_speed_reads_as_standing(float baseSpeed, float intensity, float expected, bool moving)
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("Walker");
        var mover = body.AddComponent(new CharacterControllerDirection { _baseMoveSpeed = new() { _value = baseSpeed } });
        var tracker = body.AddComponent<CharacterMoveIntensityTracker>();
        host.Spawn(body);

        mover.MoveIntensity = intensity;

        Assert.Equal(expected, tracker.MoveIntensity);
        Assert.True(float.IsFinite(tracker.MoveIntensity));
        Assert.Equal(moving, tracker.IsMoving);
    }
}
