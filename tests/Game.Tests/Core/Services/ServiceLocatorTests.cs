/*
 * Tests a static registry that keeps one service per type. Because the slots are static, they
 * outlive a single test, and each new host starts them empty again. Misuse does not throw: it is
 * logged, so most checks read the host's log beside the stored instance.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Core.Services;

namespace SpaArcade.Game.Tests.Core.Services;

public sealed class ServiceLocatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Audio
    {
    }

    private Logger Log => _host.Runtime.Log;

    [Fact]
    public void Registering_the_same_object_twice_warns_once_and_a_different_one_replaces_silently()
    {
        var first = new Audio();
        var second = new Audio();

        ServiceLocator.Register(first);
        Assert.Equal(0, Log.WarningCount);
        ServiceLocator.Register(first);
        Assert.Equal(1, Log.WarningCount);
        Assert.True(Log.Contains(LogLevel.Warning, "A service of type Audio is already registered."));

        // Only the identical object triggers the warning; a different one takes the slot without
        // any message.
        ServiceLocator.Register(second);
        Assert.Equal(1, Log.WarningCount);
        Assert.Same(second, ServiceLocator.Get<Audio>());
    }

    [Fact]
    public void Unregister_empties_only_a_matching_slot()
    {
        var registered = new Audio();
        // The slot is still empty here, which logs an error instead of throwing.
        ServiceLocator.Unregister(registered);
        Assert.True(Log.Contains(LogLevel.Error, "The existing instance of type Audio is null. Unregistration failed."));

        ServiceLocator.Register(registered);
        // A different instance must not empty the slot, so the registered one is still returned
        // afterwards.
        ServiceLocator.Unregister(new Audio());
        Assert.True(Log.Contains(LogLevel.Error, "The provided instance of type Audio does not match the registered instance."));
        Assert.Same(registered, ServiceLocator.Get<Audio>());

        ServiceLocator.Unregister(registered);
        // Asking for a missing service returns null and also logs an error.
        Assert.Null(ServiceLocator.Get<Audio>());
        Assert.True(Log.Contains(LogLevel.Error, "The requested service instance of type Audio is null. Unable to retrieve the service."));
    }

    [Fact]
    public void A_new_runtime_starts_with_empty_slots()
    {
        ServiceLocator.Register(new Audio());
        using var next = new HeadlessHost();
        // Reading the slot directly checks the stored value itself, without the error that a
        // normal request would log.
        Assert.Null(ServiceLocator.StaticServiceInstanceWrapper<Audio>.Instance);
    }
}
