/*
 * Checks in a running level that shortcuts act like their buttons, that hints show the key for the
 * device last used, and that losing the gamepad in use pauses the game. Start must come before any
 * lookup, since the screens exist only once the level is loaded. The Tap overloads decide which
 * device counts as the last one, so the order of taps matters in both tests.
 */
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Input;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Quests;
using SpaArcade.Game.Levels.LevelMap;

namespace SpaArcade.Content.Tests.Hud;

public sealed class ShortcutTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private InputState Input => _game.Runtime.Input;

    [Fact]
    public void Map_and_claim_shortcuts_press_their_buttons_and_the_hints_follow_the_last_device()
    {
        Start();
        var map = _game.Runtime.FindObjectsOfType<UI_LevelMapScreen>().Single();
        var card = _game.Runtime.FindObjectsOfType<UI_QuestDisplay>().Single();
        card.MakeClaimable(true);
        // A counter and not a flag, so that a second or an unwanted claim shows up.
        var claims = 0;
        card._claimButton!.Clicked += () => claims++;
        _game.Host.RunFrames(1);
        var mapHint = Hint(InputAction.OpenMap);
        var claimHint = Hint(InputAction.ClaimQuest);
        Assert.Equal(("M", "C"), (mapHint.HintText, claimHint.HintText));

        Tap(Key.C);
        Assert.Equal(1, claims);
        Tap(Key.M);
        Assert.True(map.IsOpen);
        Tap(Key.C);
        // With the map open the claim key must do nothing, so the count stays at 1.
        Assert.Equal(1, claims);
        Tap(Key.Escape);
        Assert.False(map.IsOpen);

        Input.HasGamepad = true;
        Tap(GamepadButton.North);
        Assert.Equal(2, claims);
        Assert.Equal(("X", "Y"), (mapHint.HintText, claimHint.HintText));
        // This key is tapped only to make the keyboard the last device again, which turns the
        // hints back.
        Tap(Key.Q);
        Assert.Equal(("M", "C"), (mapHint.HintText, claimHint.HintText));

        Assert.True(Input.Bindings.TryRebind(InputAction.OpenMap, 0, Key.K, out _));
        _game.Host.RunFrames(1);
        // The hint has to follow the new binding, and the old key must stop working, as the next
        // taps check.
        Assert.Equal("K", mapHint.HintText);
        Tap(Key.M);
        Assert.False(map.IsOpen);
        Tap(Key.K);
        Assert.True(map.IsOpen);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Pulling_out_the_gamepad_in_use_opens_settings_and_holds_game_time(bool padWasInUse, bool pauses)
    {
        Input.HasGamepad = true;
        Start();
        var settings = _game.Runtime.FindObjectsOfType<UI_SettingsMenu>().Single();
        // Both cases touch the gamepad first; the second then taps a key, so the pad is connected
        // but no longer the device in use when it is removed.
        Tap(padWasInUse ? GamepadButton.RightShoulder : GamepadButton.DPadUp);
        if (!padWasInUse)
            Tap(Key.Q);

        Input.HasGamepad = false;
        _game.Host.RunFrames(2);
        var before = _game.Runtime.Time.Time;
        _game.Host.Advance(1f);

        Assert.Equal(pauses, settings.IsOpen);
        // Exact equality is meant: while held, game time does not move at all although the host
        // runs on for a second.
        Assert.Equal(pauses, _game.Runtime.Time.Time == before);
        if (!pauses)
            return;
        Tap(Key.Escape);
        Assert.False(settings.IsOpen);
        Assert.Equal(1f, _game.Runtime.Time.TimeScale);
        _game.Host.Advance(1f);
        Assert.True(_game.Runtime.Time.Time > before);
    }

    private void Start()
    {
        _game.Start(1);
        _game.Host.Advance(2f);
    }

    private ShortcutButton Hint(InputAction action) =>
        _game.Runtime.FindObjectsOfType<ShortcutButton>(includeInactive: true).Single(s => s.Action == action);

    private void Tap(Key key)
    {
        Input.SetKey(key, true);
        _game.Host.RunFrames(1);
        Input.SetKey(key, false);
        _game.Host.RunFrames(1);
    }

    private void Tap(GamepadButton button)
    {
        Input.SetGamepadButton(button, true);
        _game.Host.RunFrames(1);
        Input.SetGamepadButton(button, false);
        _game.Host.RunFrames(1);
    }
}
