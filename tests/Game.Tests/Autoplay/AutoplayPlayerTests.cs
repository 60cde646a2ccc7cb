/*
 * Plays whole scenes with the bot to show that it reaches its goals through the game's input. Each
 * test gets a fresh AutoplayFixture with the player at Z -8, sets its scene, starts the bot and
 * plays until the result appears or time runs out. PointerFrames tells the two kinds of input
 * apart: walking and chores must leave it at 0, and a tap must raise it to 1. GoTo and TapOnce
 * replace the built-in behaviours where a test needs one fixed intention.
 */
using System.Numerics;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Autoplay;

namespace SpaArcade.Game.Tests.Autoplay;

public sealed class AutoplayPlayerTests : IDisposable
{
    private readonly AutoplayFixture _game = new(new Vector3(0f, 0f, -8f));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Walks_around_a_wall_to_its_goal_by_the_stick_alone()
    {
        // The wall covers X -6 to 6 across the straight line from Z -8 to Z 6. The floor reaches
        // 15 to each side, which leaves a way round both ends.
        _game.Wall(new Vector3(0f, 0f, 0f), new Vector3(12f, 2f, 1f));
        var goal = new Vector3(0f, 0f, 6f);
        _game.Start([new GoTo(goal)]);

        // The player's position is flattened because the goal lies at height 0, so its height
        // cannot add to the distance.
        _game.PlayUntil(() => Vector3.Distance(Flat(_game.Player.Transform.Position), goal) < 0.5f, 20f, "the player to reach the far side");

        Assert.Equal(0, _game.PointerFrames);
        Assert.True(_game.Host.Runtime.Input.HasGamepad);
    }

    [Fact]
    public void Does_the_chores_a_person_would_clean_wake_and_pick_up_money()
    {
        var room = _game.Spa.Room(new Vector3(6f, 0f, 0f), startDirty: true);
        var sleeper = room._slept!;
        var woke = false;
        // One frame passes first so that the room and its sleeper have started before the sleep
        // begins.
        _game.Host.RunFrames(1);
        sleeper.StartSleeping(() => woke = true);
        var note = _game.Spa.Resources.Note(5, new Vector3(-6f, 0f, -4f));
        // Set by hand, since no drop animation runs here that would make the note ready to pick
        // up.
        note.IsPickupable = true;
        _game.Start();

        // All three results must hold at once. The wallet has to show exactly 5, the value of the
        // single note.
        _game.PlayUntil(() => !room.IsDirty && woke && _game.Spa.Resources.Money.Amount == 5, 60f, "the room clean, the sleeper awake and the note in the wallet");

        foreach (var chore in new[] { "clean mess", "wake sleeper", "pick floor money" })
            Assert.Contains(chore, _game.Bot!.Choices.Keys);
        Assert.Equal(0, _game.PointerFrames);
    }

    [Fact]
    public void Stands_at_the_desk_while_a_customer_waits_and_registers_it()
    {
        var desk = _game.Spa.Desk(new Vector3(0f, 0f, 4f), registerSpeed: 2f);
        _game.Spa.Room(new Vector3(-10f, 0f, 8f));
        var registered = 0;
        // Subscribed before the customer is added and the bot starts, so no registration can be
        // missed.
        desk.OnCustomerRegistered += () => registered++;
        _game.Spa.Customer(new Vector3(0f, 0f, -6f));
        _game.Start();

        _game.PlayUntil(() => registered > 0, 40f, "a registration at the desk");

        Assert.Contains("serve reception", _game.Bot!.Choices.Keys);
    }

    [Fact]
    public void Taps_a_button_with_a_pointer_press_and_release()
    {
        var canvas = new Engine.Scenes.SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var rect = RectTransform.Create("Claim", canvas).Place(Vector2.Zero, new Vector2(300f, 200f), new Vector2(120f, 60f));
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        _game.Host.Spawn(canvas);
        _game.Start([new TapOnce(button)]);

        // A tenth of a second leaves time for the press and the release, which fall on different
        // frames. One pointer frame, one click and a raised pointer at the end show that the tap
        // was completed and not repeated.
        _game.Play(0.1f);

        Assert.Equal(1, clicks);
        Assert.Equal(1, _game.PointerFrames);
        Assert.Equal(1, _game.Bot!.Taps);
        Assert.False(_game.Host.Runtime.Input.PointerDown);
    }

    private static Vector3 Flat(Vector3 v) => AutoplaySight.Flat(v);

    private sealed class GoTo(Vector3 goal) : IAutoplayBehaviour
    {
        public string Name => "go to";

        public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
        {
            intent = AutoplayIntent.WalkTo(goal);
            return true;
        }
    }

    /// <summary>
    /// Offers the tap on the first question and declines from then on, so a second click could only
    /// come from the bot itself.
    /// </summary>
    private sealed class TapOnce(Button button) : IAutoplayBehaviour
    {
        private bool _done;

        public string Name => "tap";

        public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
        {
            intent = _done ? default : AutoplayIntent.Tap(button);
            // Read before the flag is set; in the other order even the first call would decline
            // and nothing would be tapped.
            var chose = !_done;
            _done = true;
            return chose;
        }
    }
}
