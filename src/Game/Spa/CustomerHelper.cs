/*
 * Tracks active customers and gets each one into a reception queue. CustomerBehavior registers its
 * customer on activation and removes it on deactivation, and CustomerSpawner compares the count
 * with its cap before sending in another. A customer that finds no available desk gets its own
 * retry routine on the singleton instance.
 */
using SpaArcade.Engine;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Reception;

namespace SpaArcade.Game.Spa;

/// <summary>Keeps the list of living customers and sends each new one to a reception desk, retrying while there is none.</summary>
public sealed class CustomerHelper : Singleton<CustomerHelper>
{
    internal float _customerInSearchRepeatTime = 1f;

    private static List<Actor_Customer> LivingCustomers => ClassState.Get<Living>().Customers;

    /// <summary>Every active customer.</summary>
    public static List<Actor_Customer> Customers => LivingCustomers;

    public static int CustomerCount => LivingCustomers.Count;

    /// <summary>Adds the customer and sends it into a reception queue.</summary>
    public static void RegisterCustomer(Actor_Customer customer)
    {
        // Added before a desk is sought, so a customer still waiting for one already counts toward
        // the spawner's cap.
        LivingCustomers.Add(customer);
        if (TryJoinReception(customer))
            return;
        Instance?.StartRoutine(Instance.SearchReception(customer));
    }

    public static void UnregisterCustomer(Actor_Customer customer) => LivingCustomers.Remove(customer);

    private static bool TryJoinReception(Actor_Customer customer)
    {
        if (!SpaManager.TryFindAvailable<Actor_Queue>(out var desk, true) || desk is null)
            return false;
        desk.Join(customer);
        return true;
    }

    private IEnumerator<IWait> SearchReception(Actor_Customer customer)
    {
        while (true)
        {
            yield return Wait.Seconds(_customerInSearchRepeatTime);
            // Checked after the wait because the customer may have been destroyed or gone inactive
            // meanwhile; such a customer must not join a queue.
            if (!customer.Exists() || !customer.SceneObject.ActiveInHierarchy)
                yield break;
            if (TryJoinReception(customer))
                yield break;
        }
    }

    private sealed class Living
    {
        public readonly List<Actor_Customer> Customers = [];
    }
}
