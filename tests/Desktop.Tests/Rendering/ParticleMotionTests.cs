/*
 * Checks the formulas that give a particle its velocity, position and remaining life. Each result
 * depends on the arguments alone, so a particle can be worked out afresh from its burst, index and
 * age.
 */
using System.Numerics;
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class ParticleMotionTests
{
    [Fact]
    public void Particles_leave_upward_in_different_directions_the_same_way_every_frame()
    {
        var velocities = Enumerable.Range(0, 12).Select(i => ParticleMotion.Velocity(burst: 3, i, speed: 4f)).ToList();
        Assert.All(velocities, v => Assert.True(v.Y > 0f && v.Length() <= 4f + 1e-4f && v.Length() >= 2f));
        Assert.Equal(12, velocities.Distinct().Count());
        Assert.Equal(velocities[5], ParticleMotion.Velocity(3, 5, 4f));
        Assert.NotEqual(velocities[5], ParticleMotion.Velocity(4, 5, 4f));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 0.4f)]
    public void Particles_fly_under_gravity_and_rest_on_the_floor(float age, float startHeight)
    {
        var from = new Vector3(1f, startHeight, 2f);
        var velocity = new Vector3(1f, 2f, 0f);
        var p = ParticleMotion.Position(from, velocity, gravity: 20f, age);
        // Half the gravity of 20 is 10: the last row gives 0.4 + 0.6 - 0.9 = 0.1, and FLOOR
        // replaces any height below it.
        var falling = startHeight + 2f * age - 10f * age * age;
        Assert.Equal(MathF.Max(falling, ParticleMotion.FLOOR), p.Y, 4);
        Assert.Equal(1f + age, p.X, 4);
    }

    /// <summary>
    /// Life is 1 - age / lifetime. A negative age or a lifetime of zero gives 0, not a value above
    /// 1 or a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.25f, 1f, 0.75f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(-0.1f, 1f, 0f)]
    [InlineData(0.1f, 0f, 0f)]
    public void Particles_fade_over_their_life_and_are_gone_after_it(float age, float lifetime, float expected) =>
        Assert.Equal(expected, ParticleMotion.Life(age, lifetime), 4);
}
