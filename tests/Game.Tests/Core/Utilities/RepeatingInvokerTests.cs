/*
 * Checks that RepeatingInvoker adds up the host's frame time on each Tick and calls its action
 * once the interval is exceeded and the condition holds.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Tests.Core.Utilities;

public sealed class RepeatingInvokerTests
{
    [Fact]
    public void Fires_after_more_than_the_interval_while_the_condition_holds()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var enabled = true;
        var calls = 0;
        // Each Tick counts 0.1 seconds, so two reach 0.2 and the third reaches 0.3, which passes
        // 0.25.
        var invoker = new RepeatingInvoker(() => 0.25f, () => enabled, () => calls++);
        host.RunFrames(1);

        invoker.Tick();
        invoker.Tick();
        Assert.Equal(0, calls);
        invoker.Tick();
        Assert.Equal(1, calls);

        // Ten ticks are worth a full second, yet none of them may fire while the condition is
        // false.
        enabled = false;
        for (var i = 0; i < 10; i++)
            invoker.Tick();
        Assert.Equal(1, calls);

        enabled = true;
        invoker.Tick();
        invoker.Tick();
        invoker.Tick();
        Assert.Equal(2, calls);
    }
}
