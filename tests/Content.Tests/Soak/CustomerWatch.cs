using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Reception;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>
/// Follows every customer of the open level: how long it has been in its present state, and how many
/// went home after being served (left the spa from the leave state). In the reception line the clock
/// starts again each time the customer moves up: a long line that is being served is busy, not stuck,
/// while a line that does not move for the limit is still caught, at its head first.
/// </summary>
internal sealed class CustomerWatch
{
    private readonly Dictionary<CustomerBehavior, Visit> _visits = [];
    private readonly List<CustomerBehavior> _gone = [];

    public int Served { get; private set; }

    /// <summary>Customers that vanished from any other state than leaving.</summary>
    public List<string> Lost { get; } = [];

    /// <summary>Game time of the last customer served, or of <see cref="Begin"/>.</summary>
    public float LastServedAt { get; private set; }

    public float LongestGap { get; private set; }

    public float LongestState { get; private set; }

    public string LongestStateName { get; private set; } = "";

    /// <summary>Drops the customers of the last level.</summary>
    public void Begin(float now)
    {
        _visits.Clear();
        LastServedAt = now;
    }

    /// <summary>Notes this frame's states; returns the longest any present customer has been in its state.</summary>
    public (float Seconds, CustomerBehavior? Customer) Observe(float now)
    {
        var worst = (Seconds: 0f, Customer: (CustomerBehavior?)null);
        foreach (var actor in CustomerHelper.Customers)
        {
            if (actor.GetComponent<CustomerBehavior>() is not { } customer)
                continue;
            var state = customer.StateMachine?.ActiveState?.GetType().Name ?? "Spawned";
            var place = PlaceInLine(customer);
            if (!_visits.TryGetValue(customer, out var visit))
                _visits[customer] = visit = new Visit { State = state, Place = place, Since = now };
            else if (visit.State != state || visit.Place != place)
            {
                visit.State = state;
                visit.Place = place;
                visit.Since = now;
            }
            visit.SeenAt = now;
            visit.Where = customer.Transform.Position;
            var stay = now - visit.Since;
            if (stay > worst.Seconds)
                worst = (stay, customer);
            if (stay > LongestState)
            {
                LongestState = stay;
                LongestStateName = state;
            }
        }
        foreach (var (customer, visit) in _visits)
        {
            if (visit.SeenAt < now)
                _gone.Add(customer);
        }
        foreach (var customer in _gone)
        {
            var visit = _visits[customer];
            _visits.Remove(customer);
            if (visit.State != nameof(Customer_Leave))
            {
                Lost.Add($"{now:0} s: left from {visit.State} at {visit.Where:0.00}");
                continue;
            }
            Served++;
            LongestGap = Math.Max(LongestGap, now - LastServedAt);
            LastServedAt = now;
        }
        _gone.Clear();
        return worst;
    }

    /// <summary>0 for the customer served at the desk, 1 for the first one behind it and so on; -1 out of the line.</summary>
    public static int PlaceInLine(CustomerBehavior customer)
    {
        if (customer.StateMachine?.ActiveState is not Customer_RegistrationState || customer.ActorCustomer is not { JoinedQueue: Actor_Queue desk } actor)
            return -1;
        if (desk.CurrentActor == actor)
            return 0;
        for (var i = 0; i < desk.WaitingActors.Count; i++)
        {
            if (desk.WaitingActors[i] == actor)
                return i + 1;
        }
        return -1;
    }

    /// <summary>The state a customer is in, where it is and what its legs are doing, for a stuck report.</summary>
    public static string Describe(CustomerBehavior customer)
    {
        var where = customer.StateMachine?.ActiveState?.GetType().Name ?? "Spawned";
        if (PlaceInLine(customer) is >= 0 and var place)
            where += $" (place {place} in line)";
        where += " at";
        where += $" {customer.Transform.Position:0.00}";
        if (customer.DestinationController is { Agent: { } agent } legs)
            where += $" going to {agent.Destination:0.00} (left {agent.RemainingDistance:0.00} m, path {agent.PathStatus}{(agent.HasPath ? "" : ", none")}, speed {agent.Speed:0.0}, moving {agent.Velocity.Length():0.00}{(agent.IsStopped ? ", stopped" : "")}, arrived {legs.HasReachedDestination})";
        if (customer.SceneObject.Runtime is { } runtime && customer.DestinationController?.Agent is { } self)
        {
            foreach (var other in runtime.Navigation.Agents)
            {
                var gap = System.Numerics.Vector3.Distance(other.Transform.Position, self.Transform.Position);
                if (other != self && gap < 1.5f)
                    where += $"; {other.Name} {gap:0.00} m away going to {other.Destination:0.00}{(other.HasPath ? "" : " (standing)")}";
            }
        }
        return where;
    }

    private sealed class Visit
    {
        public string State { get; set; } = "";

        public int Place { get; set; }

        public float Since { get; set; }

        public float SeenAt { get; set; }

        public System.Numerics.Vector3 Where { get; set; }
    }
}
