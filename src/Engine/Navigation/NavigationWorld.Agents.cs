/*
 * Keeps the list of agents exposed through Agents; registering one twice leaves a single entry,
 * and unregistering an absent one changes nothing.
 */
namespace SpaArcade.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private readonly List<NavAgent> _agents = [];

    /// <summary>Active agents, in the order they became active.</summary>
    public IReadOnlyList<NavAgent> Agents => _agents;

    internal void Register(NavAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);
}
