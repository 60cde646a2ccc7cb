/*
 * Checks that a CallbackList can be changed by its own entries while it is being invoked, with and
 * without an argument.
 */
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Scenes;

public sealed class CallbackListTests
{
    [Fact]
    public void An_entry_that_removes_itself_does_not_cost_the_next_entry_its_call()
    {
        var list = new CallbackList();
        var calls = new List<string>();
        Action? first = null;
        first = () =>
        {
            calls.Add("first");
            // If removal shifted the later entries down during the loop, second would be skipped
            // in the first call.
            list.Remove(first!);
        };
        list.Add(first);
        list.Add(() => calls.Add("second"));

        list.Invoke();
        list.Invoke();

        Assert.Equal(["first", "second", "second"], calls);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void An_entry_removed_before_its_turn_is_not_called_and_one_added_waits_for_the_next_call()
    {
        var list = new CallbackList<int>();
        var calls = new List<string>();
        Action<int> third = v => calls.Add("third" + v);
        list.Add(v =>
        {
            calls.Add("first" + v);
            // Runs again in the second call, when third is already gone, so removing an absent
            // entry must be harmless.
            list.Remove(third);
            list.Add(x => calls.Add("late" + x));
        });
        list.Add(third);

        list.Invoke(1);
        Assert.Equal(["first1"], calls);

        calls.Clear();
        list.Invoke(2);
        Assert.Equal("first2", calls[0]);
        // This comes from the entry added during the first call; the one added during the second
        // has to wait again.
        Assert.Contains("late2", calls);
        Assert.DoesNotContain("third2", calls);
    }
}
