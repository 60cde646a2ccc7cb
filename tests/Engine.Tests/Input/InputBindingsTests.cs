/*
 * Checks InputBindings, which maps each action to keys and gamepad buttons, through its defaults,
 * rebinding, effect on steering, and saving and loading. Rebinding addresses a slot by index and
 * is refused when another action holds the key. Loading differs: it reports problems in a list and
 * still returns usable bindings.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Input;

namespace SpaArcade.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    [Fact]
    public void Defaults_give_every_action_a_key_and_a_button_and_no_key_two_meanings()
    {
        var bindings = new InputBindings();
        foreach (var action in InputBindings.Actions)
        {
            Assert.NotEmpty(bindings.KeysFor(action));
            Assert.NotEmpty(bindings.ButtonsFor(action));
        }
        var keys = InputBindings.Actions.SelectMany(bindings.KeysFor).ToList();
        var buttons = InputBindings.Actions.SelectMany(bindings.ButtonsFor).ToList();
        // All lists are joined, so equal counts mean that no key serves two actions or appears
        // twice under one.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
    }

    [Fact]
    public void A_key_of_another_action_is_refused_with_a_message_and_changes_nothing()
    {
        var bindings = new InputBindings();
        // Slot 0 is overwritten, so OpenMap gives up its default M and holds K alone.
        Assert.True(bindings.TryRebind(InputAction.OpenMap, 0, Key.K, out _));

        Assert.False(bindings.TryRebind(InputAction.ClaimQuest, 0, Key.K, out var refusal));

        Assert.Equal("K is already used for Open map", refusal);
        Assert.Equal([Key.C], bindings.KeysFor(InputAction.ClaimQuest));
        Assert.Equal([Key.K], bindings.KeysFor(InputAction.OpenMap));
        // Buttons follow the same rule, here against a default: West belongs to OpenMap, and the
        // message shows it as X.
        Assert.False(bindings.TryRebind(InputAction.ClaimQuest, 0, GamepadButton.West, out refusal));
        Assert.Equal("X is already used for Open map", refusal);
    }

    [Fact]
    public void Rebound_walking_keys_steer_and_the_old_ones_stop()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        Assert.True(input.Bindings.TryRebind(InputAction.WalkUp, 0, Key.I, out _));

        // W stays down for the whole test, so it would show in the later readings too if it still
        // steered.
        input.SetKey(Key.W, true);
        Assert.Equal(0f, input.KeyboardDirection.Y);
        input.SetKey(Key.I, true);
        Assert.Equal(1f, input.KeyboardDirection.Y);
        input.SetKey(Key.I, false);
        input.SetKey(Key.Up, true);
        Assert.Equal(1f, input.KeyboardDirection.Y);
    }

    [Fact]
    public void Saved_bindings_round_trip()
    {
        var bindings = new InputBindings();
        // ClaimQuest has one default key, C, so slot 1 is the next free place and G is added
        // behind it.
        Assert.True(bindings.TryRebind(InputAction.ClaimQuest, 1, Key.G, out _));
        Assert.True(bindings.TryRebind(InputAction.OpenMap, 0, GamepadButton.Select, out _));

        var loaded = InputBindings.FromSaved(bindings.ToSaved(), out var problems);

        Assert.Empty(problems);
        Assert.Equal([Key.C, Key.G], loaded.KeysFor(InputAction.ClaimQuest));
        Assert.Equal([GamepadButton.Select], loaded.ButtonsFor(InputAction.OpenMap));
    }

    /// <summary>
    /// The text "7" is a case of its own because Enum.TryParse accepts numbers, so parsing alone
    /// would let it through as a key. C clashes since ClaimQuest, absent from the saved data, keeps
    /// it as its default.
    /// </summary>
    [Theory]
    [InlineData("Dance", "K", "action 'Dance'")]
    [InlineData("OpenMap", "NoSuchKey", "key 'NoSuchKey'")]
    [InlineData("OpenMap", "7", "key '7'")]
    [InlineData("OpenMap", "C", "clash")]
    public void Unknown_or_clashing_saved_entries_fall_back_to_defaults(string action, string key, string problem)
    {
        // The valid Settings entry rides along to show that one bad entry does not cost the player
        // the good ones.
        var saved = new SavedInputBindings(
            new Dictionary<string, string[]> { [action] = [key], ["Settings"] = ["O"] },
            new Dictionary<string, string[]>());

        var loaded = InputBindings.FromSaved(saved, out var problems);

        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        Assert.Equal([Key.M], loaded.KeysFor(InputAction.OpenMap));
        Assert.Equal([Key.C], loaded.KeysFor(InputAction.ClaimQuest));
        Assert.Equal([Key.O], loaded.KeysFor(InputAction.Settings));
    }

    [Fact]
    public void Swapped_keys_load_as_saved()
    {
        // Each key is the other action's default. Checking entries one by one against the defaults
        // would report a clash at the first, so only the finished set may be judged.
        var saved = new SavedInputBindings(
            new Dictionary<string, string[]> { ["OpenMap"] = ["C"], ["ClaimQuest"] = ["M"] },
            new Dictionary<string, string[]>());

        var loaded = InputBindings.FromSaved(saved, out var problems);

        Assert.Empty(problems);
        Assert.Equal([Key.C], loaded.KeysFor(InputAction.OpenMap));
        Assert.Equal([Key.M], loaded.KeysFor(InputAction.ClaimQuest));
    }
}
