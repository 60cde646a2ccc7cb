/*
 * Keeps one shared object per service type, so code can find a service by type alone. Register
 * fills a slot, Unregister empties it and Get reads it, all through the Instance property of the
 * nested generic wrapper. The slot is chosen by the type argument, not the object's class: a
 * service registered as an interface is not found under its concrete type. Get can return null, so
 * its callers must handle that.
 */
using SpaArcade.Engine;
using SpaArcade.Engine.Logging;

namespace SpaArcade.Game.Core.Services;

/// <summary>A registry with one slot per service type. Misuse is logged, never thrown.</summary>
public static class ServiceLocator
{
    public const string WARNING_REGISTERING_DUPLICATE_SERVICE = "Service registration warning: A service of type {0} is already registered. The existing instance will be replaced.";
    public const string ERROR_UNREGISTERING_NULL_INSTANCE = "Service unregistration error: The existing instance of type {0} is null. Unregistration failed.";
    public const string ERROR_UNREGISTERING_MISMATCHED_INSTANCE = "Service unregistration error: The provided instance of type {0} does not match the registered instance. Unregistration failed.";
    public const string ERROR_GETTING_NULL_INSTANCE = "Service retrieval error: The requested service instance of type {0} is null. Unable to retrieve the service.";

    /// <summary>Stores <paramref name="service"/> in its type's slot; registering the same object again warns.</summary>
    public static void Register<TService>(TService service) where TService : class
    {
        if (ReferenceEquals(StaticServiceInstanceWrapper<TService>.Instance, service))
            PrintServiceWarning<TService>(WARNING_REGISTERING_DUPLICATE_SERVICE);
        StaticServiceInstanceWrapper<TService>.Instance = service;
    }

    /// <summary>Empties the slot when it holds <paramref name="service"/>; otherwise logs and leaves it.</summary>
    public static void Unregister<TService>(TService service) where TService : class
    {
        // Read once, so the null test and the identity test judge the same object.
        var current = StaticServiceInstanceWrapper<TService>.Instance;
        if (current is null)
        {
            PrintServiceError<TService>(ERROR_UNREGISTERING_NULL_INSTANCE);
            return;
        }
        // Identity decides, not equality: once B has replaced A, a late Unregister(A) stops here
        // and B stays registered.
        if (!ReferenceEquals(current, service))
        {
            PrintServiceError<TService>(ERROR_UNREGISTERING_MISMATCHED_INSTANCE);
            return;
        }
        StaticServiceInstanceWrapper<TService>.Instance = null;
    }

    /// <summary>The registered service, or null (logged).</summary>
    public static TService? Get<TService>() where TService : class
    {
        var current = StaticServiceInstanceWrapper<TService>.Instance;
        if (current is null)
            PrintServiceError<TService>(ERROR_GETTING_NULL_INSTANCE);
        return current;
    }

    public static void PrintServiceError<TService>(string error) => Log.Error(string.Format(error, typeof(TService).Name));

    public static void PrintServiceWarning<TService>(string error) => Log.Warning(string.Format(error, typeof(TService).Name));

    /// <summary>The slot of one service type, in the current run.</summary>
    public static class StaticServiceInstanceWrapper<TService> where TService : class
    {
        public static TService? Instance
        {
            // Fetched on each access instead of being held in a static field, which would outlive
            // the run.
            get => ClassState.Get<Slot>().Service;
            set => ClassState.Get<Slot>().Service = value;
        }

        /// <summary>
        /// Nested in a generic type, so each TService has its own Slot type and therefore its own
        /// entry in the state.
        /// </summary>
        private sealed class Slot
        {
            public TService? Service;
        }
    }
}
