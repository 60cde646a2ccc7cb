using System.Numerics;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Hud.Quests;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Reception;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// Level 1's opening quests played from a fresh save with the keyboard alone (and a tap on the claim
/// button), along a hand-made route: register at the desk, clean the first room, pay the second
/// room's pad, collect the takings.
/// </summary>
public sealed class KeyboardLevelOneTests : IDisposable
{
    private const float ARRIVED = 0.35f;

    private readonly GameFixture _game = new();
    private SceneObject _player = null!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Walking_by_the_keys_completes_the_first_four_quests()
    {
        _game.Host.FrameSeconds = 1f / 30f;
        _game.Start();
        _player = _game.Runtime.Find("Player")!;
        Run(() => QuestSystem.CurrentQuest is not null, 10f, "the first quest");
        var desk = _game.Runtime.FindObjectsOfType<Actor_Queue>()[0];
        var cashier = desk.Transform.Find("CashierPoint")!.Position;
        // Round the desk's end, clear of the queue in front of it.
        var deskCorner = cashier + new Vector3(2.2f, 0f, 0.4f);

        WalkTo(deskCorner);
        WalkTo(cashier);
        Run(() => QuestSystem.CurrentIndex >= 1, 60f, "the first registration");

        var deadline = _game.Runtime.Time.Time + 400f;
        while (QuestSystem.CurrentIndex < 4 && _game.Runtime.Time.Time < deadline)
            Shift(cashier, deskCorner);

        Assert.True(QuestSystem.CurrentIndex >= 4, $"stopped at quest {QuestSystem.CurrentIndex} '{QuestSystem.CurrentQuest?.QuestText}' {QuestSystem.CurrentQuest?.GetProgressString()}");
        Assert.Empty(_game.Errors);
    }

    /// <summary>One round of a shift: register for a while, empty the cash pile, clean the dirty spots, pick up notes, pay the quest's pad.</summary>
    private void Shift(Vector3 cashier, Vector3 deskCorner)
    {
        Run(() => false, 6f, "");
        foreach (var pile in _game.Runtime.FindObjectsOfType<CollectableResourceObjectStack>())
        {
            if (pile._resourceStack is { } stack && stack.HasObject())
                WalkTo(pile.Transform.Position);
        }
        foreach (var mess in _game.Runtime.FindObjectsOfType<MessCreator>())
        {
            if (!mess.IsMess)
                continue;
            IntoRoom(mess.Transform.Position);
            Run(() => !mess.IsMess, 20f, "the spot to be clean");
            OutOfRoom(mess.Transform.Position);
        }
        foreach (var note in _game.Runtime.FindObjectsOfType<ResourceObject>())
        {
            if (note.IsPickupable && Vector3.Distance(note.Transform.Position, cashier) < 12f)
                WalkTo(note.Transform.Position);
        }
        ClaimIfDone();
        if (QuestSystem.CurrentQuest is Quest_UnlockObject { PointerSettings.TargetTransform: { } pad } && !QuestSystem.CurrentQuest.IsCompleted())
        {
            WalkTo(deskCorner);
            WalkTo(pad.Position);
            Run(() => QuestSystem.CurrentQuest?.IsCompleted() != false, 4f, "");
            ClaimIfDone();
            WalkTo(deskCorner);
        }
        WalkTo(cashier + new Vector3(0f, 0f, 1.2f));
        WalkTo(cashier);
        ClaimIfDone();
    }

    // The rooms open on their front (toward -Z) through a doorway in the middle.
    private void IntoRoom(Vector3 spot)
    {
        var door = new Vector3(RoomCentreX(spot.X), 0f, 3.6f);
        WalkTo(door);
        WalkTo(door with { Z = 5.2f });
        WalkTo(spot);
    }

    private void OutOfRoom(Vector3 spot)
    {
        var door = new Vector3(RoomCentreX(spot.X), 0f, 5.2f);
        WalkTo(door);
        WalkTo(door with { Z = 3.6f });
    }

    private static float RoomCentreX(float x) => -9.2f + MathF.Round((x + 9.2f) / 4.6f) * 4.6f;

    private void ClaimIfDone()
    {
        foreach (var card in _game.Runtime.FindObjectsOfType<UI_QuestDisplay>())
        {
            if (card.IsClaimable && card._claimButton is { } button)
                Tap(button);
        }
    }

    private void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        var input = _game.Runtime.Input;
        input.PointerPosition = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        input.PointerDown = true;
        _game.Host.RunFrames(1);
        input.PointerDown = false;
        _game.Host.RunFrames(2);
    }

    /// <summary>Holds the arrow keys toward <paramref name="goal"/> (+Z is up the screen) until there, or for a few seconds when blocked.</summary>
    private void WalkTo(Vector3 goal)
    {
        var input = _game.Runtime.Input;
        var frames = (int)(8f / _game.Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            var delta = goal - _player.Transform.Position;
            if (new Vector2(delta.X, delta.Z).Length() < ARRIVED)
                break;
            input.SetKey(Key.D, delta.X > 0.15f);
            input.SetKey(Key.A, delta.X < -0.15f);
            input.SetKey(Key.W, delta.Z > 0.15f);
            input.SetKey(Key.S, delta.Z < -0.15f);
            _game.Host.RunFrames(1);
        }
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D })
            input.SetKey(key, false);
        _game.Host.RunFrames(1);
    }

    private void Run(Func<bool> condition, float seconds, string what)
    {
        var frames = (int)(seconds / _game.Host.FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++)
        {
            if (i % 10 == 0)
                ClaimIfDone();
            _game.Host.RunFrames(1);
        }
        if (what.Length > 0)
            Assert.True(condition(), $"Timed out waiting for {what}: quest {QuestSystem.CurrentIndex} at {_player.Transform.Position}");
    }
}
