/*
 * Checks StateMachine, which finds its states by their class and passes Enter, Exit and Tick to
 * the active one. The constructor registers both states through Initialize but enters neither, so
 * each test starts without an active state. The states write entries such as "A:enter" to the
 * shared journal, and GetType makes the base class record the name of the concrete class. Tests
 * drive the machine and then compare the journal.
 */
using SpaArcade.Game.Core.StateMachines;

namespace SpaArcade.Game.Tests.Core.StateMachines;

public sealed class StateMachineTests
{
    private readonly List<string> _journal = [];
    private readonly StateMachine _machine = new();

    private class Recording(StateMachine machine, List<string> journal) : StateBase(machine)
    {
        protected List<string> Journal => journal;

        public override void Enter() => journal.Add($"{GetType().Name}:enter");

        public override void Exit() => journal.Add($"{GetType().Name}:exit");

        public override void Tick() => journal.Add($"{GetType().Name}:tick");
    }

    private sealed class A(StateMachine machine, List<string> journal) : Recording(machine, journal)
    {
    }

    private sealed class Bouncer(StateMachine machine, List<string> journal) : Recording(machine, journal)
    {
        public override void Enter()
        {
            base.Enter();
            // The nested switch runs to its end before control returns here, so the entry below
            // lands after "A:enter".
            EnterState<A>();
            Journal.Add("bouncer:after-switch");
        }

        public A? Sibling => GetState<A>();
    }

    public StateMachineTests() => _machine.Initialize([new A(_machine, _journal), new Bouncer(_machine, _journal)]);

    [Fact]
    public void Tick_without_an_active_state_does_nothing()
    {
        _machine.Tick();
        Assert.Empty(_journal);
        Assert.Null(_machine.ActiveState);
    }

    [Fact]
    public void Entering_the_active_state_again_exits_and_enters_it_once_each()
    {
        _machine.Enter<A>();
        // Drops the "A:enter" of the first call, so that only the effects of entering A again are
        // compared.
        _journal.Clear();

        _machine.Enter<A>();
        _machine.Tick();

        Assert.Equal(["A:exit", "A:enter", "A:tick"], _journal);
    }

    [Fact]
    public void A_state_may_switch_from_inside_its_own_enter()
    {
        // Bouncer must already be the active state when its Enter runs, or "Bouncer:exit" would be
        // missing. The outer call must not set Bouncer as active again once its Enter returns, or
        // the check for A would fail.
        _machine.Enter<Bouncer>();

        Assert.IsType<A>(_machine.ActiveState);
        Assert.Equal(["Bouncer:enter", "Bouncer:exit", "A:enter", "bouncer:after-switch"], _journal);
        Assert.Same(_machine.GetState<A>(), _machine.GetState<Bouncer>()!.Sibling);
    }

    /// <summary>
    /// Recording is the base class of both registered states, yet looking it up finds neither.
    /// </summary>
    [Fact]
    public void Lookup_is_by_concrete_class() => Assert.Null(_machine.GetState<Recording>());
}
