/*
 * Checks how a TriggerCounter counts the objects in its zone and in which order it raises its
 * events. The constructor builds a counter that admits only objects carrying ZoneVisitor and
 * writes each event to _journal. The tests then move, destroy or switch off visitors and compare
 * the count and the journal.
 */
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Tests.Triggers;

public sealed class TriggerCounterTests : IDisposable
{
    private readonly ZoneFixture _fixture = new();
    private readonly List<string> _journal = [];
    private readonly TriggerCounter _counter;

    public TriggerCounterTests()
    {
        _counter = _fixture.Zone(new TriggerCounter
        {
            _triggerType = SimpleTrigger.TriggerType.Component,
            _stringValue = typeof(ZoneVisitor).FullName!,
        });
        _counter.OnEditorEnter.Add(o => _journal.Add($"editor enter {o.Name}"));
        _counter.OnEditorExit.Add(o => _journal.Add($"editor exit {o.Name}"));
        _counter.OnFirstEnter.Add(o => _journal.Add($"first {o.Name}"));
        _counter.OnLastExit.Add(o => _journal.Add($"last {o.Name}"));
        _counter.OnEnter += o => _journal.Add($"enter {o.Name}");
        _counter.OnExit += o => _journal.Add($"exit {o.Name}");
        _fixture.Host.RunFrames(1);
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Counts_occupants_and_tells_the_first_entry_and_the_last_exit()
    {
        var ann = _fixture.Visitor("Ann");
        var bob = _fixture.Visitor("Bob");

        _fixture.Move(ann, ZoneFixture.Inside);
        _fixture.Move(bob, ZoneFixture.Inside);
        Assert.Equal(2, _counter.Count);
        _fixture.Move(ann, ZoneFixture.Outside);
        _fixture.Move(bob, ZoneFixture.Outside);

        Assert.Equal(0, _counter.Count);
        // For one entry the order is editor event, code event, then first entry; exits follow the
        // same pattern. Bob's entry has no "first" line and Ann's exit no "last" line, as someone
        // else is inside each time.
        Assert.Equal(
        [
            "editor enter Ann", "enter Ann", "first Ann",
            "editor enter Bob", "enter Bob",
            "editor exit Ann", "exit Ann",
            "editor exit Bob", "exit Bob", "last Bob",
        ], _journal);
    }

    /// <summary>
    /// A visitor that vanishes never walks out, so its exit has to be raised another way, or the
    /// count would stay too high.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Objects_destroyed_or_switched_off_inside_are_counted_out(bool destroy)
    {
        var ann = _fixture.Visitor("Ann");
        var bob = _fixture.Visitor("Bob");
        _fixture.Move(ann, ZoneFixture.Inside);
        _fixture.Move(bob, ZoneFixture.Inside);

        foreach (var visitor in new[] { ann, bob })
        {
            if (destroy)
                visitor.Destroy();
            else
                visitor.SetActive(false);
            // One frame per visitor lets Ann's exit be handled before Bob goes, which fixes the
            // expected order.
            _fixture.Host.RunFrames(1);
        }

        Assert.Equal(0, _counter.Count);
        // Lines starting with "editor exit" do not pass this filter, so only the code and
        // last-exit events are compared.
        Assert.Equal(["exit Ann", "exit Bob", "last Bob"], _journal.Where(line => line.StartsWith("exit") || line.StartsWith("last")));
    }

    [Fact]
    public void Objects_without_the_component_are_not_counted()
    {
        // Leaving the marker off is the only difference from the other visitors, so the filter
        // alone keeps the crate out.
        var crate = _fixture.Visitor("Crate", marked: false);

        _fixture.Move(crate, ZoneFixture.Inside);
        _fixture.Move(crate, ZoneFixture.Outside);

        Assert.Equal(0, _counter.Count);
        Assert.Empty(_journal);
    }
}
