/*
 * Opens each screen, lists the elements that ought to take the focus, moves through them with
 * simulated presses and compares the two sets. In play, where no focus scope is active, CycleAll
 * steps with the next action; inside a menu WalkAll explores with the four directions. Begin has
 * to run first, because it starts the level and picks the device that Press uses from then on.
 * Further tests cover the order in which Back closes things and who gets the arrow keys.
 */
using System.Numerics;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Quests;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Levels.LevelMap;
using SpaArcade.Game.Spa.Styles;

namespace SpaArcade.Content.Tests.Hud;

/// <summary>Every screen of a level played with the keyboard alone, then with a gamepad alone.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    private static readonly InputAction[] _directions = [InputAction.WalkUp, InputAction.WalkDown, InputAction.WalkLeft, InputAction.WalkRight];

    private readonly GameFixture _game = new();
    /// <summary>
    /// Written by Begin and read by Press and Open, so one test body serves both devices.
    /// </summary>
    private bool _gamepad;

    public void Dispose() => _game.Dispose();

    private UiSystem Ui => _game.Runtime.Ui;

    private InputState Input => _game.Runtime.Input;

    /// <summary>
    /// Pairs each of the seven screens with keyboard and gamepad, which makes 14 cases. A name
    /// added here needs a case in Open as well, or the check at the end of Open fails.
    /// </summary>
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in new[] { "hud", "quest claim", "upgrade menu", "settings menu", "level map", "level pop-up", "decor board" })
        {
            data.Add(screen, false);
            data.Add(screen, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_of_the_screen_is_reached_and_one_is_pressed(string screen, bool gamepad)
    {
        Begin(gamepad);
        Open(screen);

        var scope = Ui.ActiveScope;
        // Without a scope there is no single root to search, so the play screen uses a fixed list
        // of buttons.
        var expected = scope is null ? HudButtons(screen) : Interactable(scope.SceneObject);
        Assert.NotEmpty(expected);
        var reached = scope is null ? CycleAll(expected.Count) : WalkAll();

        // The check goes one way only: each expected element must be reached, but reaching extra
        // ones is no failure.
        Assert.Empty(expected.Select(Name).Except(reached.Select(Name)));
        var buttons = expected.OfType<Button>().ToList();
        // Back is pressed only when the screen has no other button, so that the confirm is tried
        // on real content where possible.
        var target = buttons.FirstOrDefault(b => b != scope?.BackButton) ?? buttons[0];
        var clicked = false;
        target.Clicked += () => clicked = true;
        if (scope is null)
        {
            // Relies on the cycle coming round to the target again, which CycleAll has just shown
            // to be among the elements it visits.
            while (Ui.FocusedElement != target)
                Press(InputAction.FocusNext);
        }
        else
        {
            // WalkAll has already proved that presses lead here, so the focus can be set directly.
            Ui.SetFocus(target);
        }
        Press(InputAction.MenuConfirm);
        Assert.True(clicked, $"{Name(target)} was not pressed");
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_closes_the_top_menu_first_and_opens_settings_only_from_play(bool gamepad)
    {
        Begin(gamepad);
        var settings = _game.Runtime.FindObjectsOfType<UI_SettingsMenu>().Single();
        var map = _game.Runtime.FindObjectsOfType<UI_LevelMapScreen>().Single();

        Press(InputAction.OpenMap);
        Assert.True(map.IsOpen);
        Press(InputAction.MenuBack);
        Assert.False(map.IsOpen);
        Assert.False(settings.IsOpen);

        // The same action with nothing left open now has the opposite effect and brings the
        // settings up.
        Press(InputAction.MenuBack);
        Assert.True(settings.IsOpen);
        Press(InputAction.MenuBack);
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void Arrows_walk_in_play_and_move_the_focus_while_a_menu_is_open()
    {
        Begin(gamepad: false);
        var player = _game.Runtime.Find(SpaArcade.Content.Levels.LevelKit.PLAYER_NAME)!.Transform;
        var start = player.Position;
        Hold(Key.Up, 30);
        Assert.True(Vector3.Distance(start, player.Position) > 0.5f, "the arrow did not walk the player");

        // Back opens the settings from play, which provides the open menu for the second half.
        Press(InputAction.MenuBack);
        Assert.True(Ui.IsMenuOpen);
        var first = Ui.FocusedElement;
        Assert.NotNull(first);
        var before = player.Position;
        Hold(Key.Down, 30);
        Assert.NotEqual(first, Ui.FocusedElement);
        // The limit is a tenth of the distance demanded in play over the same 30 frames, leaving
        // room for a little settling but not for a step.
        Assert.True(Vector3.Distance(before, player.Position) < 0.05f, "the arrow walked the player behind the menu");
    }

    private void Begin(bool gamepad)
    {
        _gamepad = gamepad;
        // Set before the level starts, so the game comes up with the device already present.
        Input.HasGamepad = gamepad;
        _game.Start(1);
        _game.Host.Advance(2f);
    }

    private void Open(string screen)
    {
        switch (screen)
        {
            case "hud":
                break;
            case "quest claim":
                // Forces the claim state without playing the quest to its end; the frames after it
                // let the card change.
                _game.Runtime.FindObjectsOfType<UI_QuestDisplay>().Single().MakeClaimable(true);
                _game.Host.RunFrames(2);
                break;
            case "upgrade menu":
                var open = Find(UpgradeMenuScreen.ROOT_NAME, "OpenButton").GetComponent<Button>()!;
                // Goes through the focus cycle instead of setting the focus, so it depends on the
                // button being part of that cycle.
                while (Ui.FocusedElement != open)
                    Press(InputAction.FocusNext);
                Press(InputAction.MenuConfirm);
                // Gives the menu a second to finish opening before its elements are examined.
                _game.Host.Advance(1f);
                break;
            case "settings menu":
                // The gamepad uses its own settings action, while the keyboard case takes the
                // route through Back from play.
                Press(_gamepad ? InputAction.Settings : InputAction.MenuBack);
                break;
            case "level map":
                Press(InputAction.OpenMap);
                break;
            case "level pop-up":
                // The pop-up belongs to a level marker, so the map has to be open before the
                // marker can be focused and confirmed.
                Press(InputAction.OpenMap);
                var marker = Find(LevelMapScreen.ROOT_NAME, "Active").GetComponent<Button>()!;
                Ui.SetFocus(marker);
                Press(InputAction.MenuConfirm);
                break;
            case "decor board":
                // The level is given a manager first, since the choice is then started through a
                // static call on it.
                _game.Runtime.Instantiate(DecorBoardStation.ManagerTemplate);
                var room = _game.Runtime.FindObjectsOfType<RoomStyleController>(includeInactive: true).First();
                MassageRoomStyleManager.StartChoosing(room);
                break;
        }
        _game.Host.RunFrames(2);
        // The pattern is evaluated before the equality, so two booleans are compared: the two play
        // screens must have no menu open and the other five must have one.
        Assert.True(screen is "hud" or "quest claim" == !Ui.IsMenuOpen, $"{screen} did not open as a menu");
    }

    /// <summary>Next/previous cycles through the play screen's buttons: presses until each has had the focus.</summary>
    private List<Selectable> CycleAll(int count)
    {
        var reached = new List<Selectable>();
        // One press more than there are buttons, so four for the three of the HUD. The spare
        // allows for one press that lands on nothing new.
        for (var i = 0; i < count + 1; i++)
        {
            Press(InputAction.FocusNext);
            if (Ui.FocusedElement is { } focused && !reached.Contains(focused))
                reached.Add(focused);
        }
        return reached;
    }

    /// <summary>
    /// From the first focus, presses each direction at every element already reached by presses, until
    /// no press reaches a new one.
    /// </summary>
    private List<Selectable> WalkAll()
    {
        var first = Ui.FocusedElement ?? throw new InvalidOperationException("the open menu put the focus nowhere");
        var reached = new List<Selectable> { first };
        // The list grows while it is walked, which makes this a breadth-first search. If Down from
        // A finds B, B is appended and gets its own four presses later; the loop ends once the
        // index has passed the last element found.
        for (var i = 0; i < reached.Count; i++)
        {
            foreach (var direction in _directions)
            {
                // The previous press may have moved the focus, so each direction has to start
                // again from the same element.
                Ui.SetFocus(reached[i]);
                Press(direction);
                if (Ui.FocusedElement is { } next && !reached.Contains(next))
                    reached.Add(next);
            }
        }
        return reached;
    }

    private List<Selectable> HudButtons(string screen)
    {
        List<Selectable> buttons =
        [
            // The map and settings buttons sit folded in the button menu: its own button stands for them.
            Find(UpgradeMenuScreen.ROOT_NAME, "OpenButton").GetComponent<Button>()!,
            Find(HudButtonMenu.ROOT_NAME, HudButtonMenu.TOGGLE_NAME).GetComponent<Button>()!,
            Find(QuestHud.ROOT_NAME, screen == "quest claim" ? QuestHud.CLAIM_NAME : QuestHud.DISPLAY_NAME).GetComponent<Button>()!,
        ];
        return buttons;
    }

    /// <summary>The elements under <paramref name="root"/> a mouse click at their centre would press.</summary>
    private List<Selectable> Interactable(SceneObject root) =>
        [.. root.GetComponentsInChildren<Selectable>().Where(s => s.Navigable && s.IsInteractableInHierarchy && PointerReaches(s))];

    /// <summary>
    /// Casts a ray at the element's centre and climbs from whatever was hit to the nearest enabled
    /// selectable. A hit on a label inside a button therefore counts for the button, while an
    /// element covered by another is left out of the expected set.
    /// </summary>
    private bool PointerReaches(Selectable selectable)
    {
        var centre = selectable.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Center;
        for (var o = Ui.Raycast(centre)?.SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Selectable>() is { Enabled: true } hit)
                return hit == selectable;
        }
        return false;
    }

    private SceneObject Find(string root, string name)
    {
        var top = _game.Runtime.Find(root) ?? throw new InvalidOperationException($"no {root}");
        return top.GetComponentsInChildren<Engine.UI.RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name).SceneObject;
    }

    /// <summary>
    /// The hash code keeps elements with equal names and parents apart, since the reach test
    /// compares these strings and equal ones would hide a missed element.
    /// </summary>
    private static string Name(Selectable s) => $"{s.SceneObject.Parent?.Name}/{s.SceneObject.Name}#{s.SceneObject.GetHashCode()}";

    /// <summary>
    /// Uses the first binding of the action on the chosen device, so the action must have one
    /// there. The frame after the release lets the next press of the same button register as new.
    /// </summary>
    private void Press(InputAction action)
    {
        if (_gamepad)
        {
            var button = Input.Bindings.ButtonsFor(action)[0];
            Input.SetGamepadButton(button, true);
            _game.Host.RunFrames(1);
            Input.SetGamepadButton(button, false);
        }
        else
        {
            var key = Input.Bindings.KeysFor(action)[0];
            Input.SetKey(key, true);
            _game.Host.RunFrames(1);
            Input.SetKey(key, false);
        }
        _game.Host.RunFrames(1);
    }

    /// <summary>
    /// Keeps the key down across all the frames, unlike Press, so that walking has time to cover
    /// ground.
    /// </summary>
    private void Hold(Key key, int frames)
    {
        Input.SetKey(key, true);
        _game.Host.RunFrames(frames);
        Input.SetKey(key, false);
        _game.Host.RunFrames(1);
    }
}
