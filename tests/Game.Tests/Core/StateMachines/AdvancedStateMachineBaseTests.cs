/*
 * Checks how machines built on AdvancedStateMachineBase nest, switch and refuse to start. Machine
 * is a state machine and an ISampleState at once, so it can stand in another machine's
 * _stateArray, while Root can only be the outermost one. Initialize has to come first, as it links
 * states to their parents; Enter then activates a state, and Tick and Exit are passed down to it.
 * The leaves record their calls in a list that each test creates for itself.
 */
using SpaArcade.Game.Core.StateMachines;

namespace SpaArcade.Game.Tests.Core.StateMachines;

public sealed class AdvancedStateMachineBaseTests
{
    private interface ISampleState
    {
    }

    private sealed class Leaf(string name, List<string> journal) : AdvancedStateBase, ISampleState
    {
        public override void Enter() => journal.Add($"{name}:enter");

        public override void Exit() => journal.Add($"{name}:exit");

        public override void Tick() => journal.Add($"{name}:tick");
    }

    private sealed class OtherLeaf(List<string> journal) : AdvancedStateBase, ISampleState
    {
        public override void Enter() => journal.Add("other:enter");
    }

    private sealed class Machine : AdvancedStateMachineBase<ISampleState>, ISampleState
    {
        public int Returns;

        public override void Return() => Returns++;
    }

    private sealed class Root : AdvancedStateMachineBase<ISampleState>
    {
        public override void Return()
        {
        }
    }

    [Fact]
    public void A_nested_machine_enters_ticks_and_exits_its_own_states()
    {
        var journal = new List<string>();
        // Leaf stands first in the array and is the state entered by default. OtherLeaf would add
        // "other:enter" if it were ever entered.
        var inner = new Machine { _stateArray = [new Leaf("inner", journal), new OtherLeaf(journal)] };
        var root = new Root { _stateArray = [inner] };

        // One call on the root reaches both levels: inner gets root as its parent, and the leaf
        // gets inner.
        root.Initialize(null);
        root.Enter();
        root.Tick();
        root.Exit();

        Assert.Null(root.ParentStateMachine);
        Assert.Same(root, inner.ParentStateMachine);
        Assert.Same(inner, inner.GetState<Leaf>()!.ParentStateMachine);
        Assert.Equal(["inner:enter", "inner:tick", "inner:exit"], journal);
        // Exit also clears the active state, so the machine does not keep pointing at a state it
        // has left.
        Assert.Null(root.ActiveState);
    }

    [Fact]
    public void Switching_by_type_exits_the_current_state_first()
    {
        var journal = new List<string>();
        var machine = new Machine { _stateArray = [new Leaf("a", journal), new OtherLeaf(journal)] };
        machine.Initialize(null);
        machine.Enter();

        // The target is chosen by its runtime Type. The old state's exit must be recorded before
        // the new state's enter.
        machine.EnterState(typeof(OtherLeaf));

        Assert.Equal(["a:enter", "a:exit", "other:enter"], journal);
        Assert.IsType<OtherLeaf>(machine.ActiveState);
    }

    [Fact]
    public void A_machine_without_states_has_no_default_state_and_cannot_be_entered()
    {
        // _stateArray is left unset. Initialize accepts that, and the failure comes only on Enter.
        var machine = new Machine();
        machine.Initialize(null);
        Assert.Null(machine.DefaultState);
        Assert.Throws<InvalidOperationException>(machine.Enter);
    }
}
