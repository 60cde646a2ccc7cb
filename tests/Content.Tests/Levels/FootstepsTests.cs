/*
 * Compares footfalls raised by the player's step observer with the step sounds the silent audio
 * backend records. One test walks the player with a gamepad stick, and the other raises steps by
 * hand to time them exactly. Between the two stands a cool-down that can swallow a sound but not
 * the footfall itself.
 */
using System.Numerics;
using SpaArcade.Content.Levels;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Audio;
using SpaArcade.Game.Actors.Animation;

namespace SpaArcade.Content.Tests.Levels;

public sealed class FootstepsTests
{
    [Fact]
    public void The_walking_player_steps_softly_and_standing_still_is_silent()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        var player = RoomPiecesTests.Player(game);
        var channel = player.GetComponentInChildren<AnimationEventsChannel>()!;
        var steps = player.GetComponentInChildren<CharacterStepObserver>()!;
        var footfalls = 0;
        steps.OnLeftStep += () => footfalls++;
        steps.OnRightStep += () => footfalls++;
        var backend = (SilentAudioBackend)game.Runtime.Audio.Backend;
        game.Host.Advance(1f);
        Assert.DoesNotContain(Footsteps.STEP_SOUND, backend.Played);

        game.Runtime.Input.HasGamepad = true;
        game.Runtime.Input.GamepadStick = new Vector2(1f, 0f);
        game.Host.Advance(2f);
        game.Runtime.Input.GamepadStick = Vector2.Zero;
        // The player coasts to a stop in a step or so.
        game.Host.Advance(0.5f);
        var played = backend.Played.Count(n => n == Footsteps.STEP_SOUND);
        // A footfall every half stride; the channel lets at most one through per cool-down.
        Assert.InRange(played, 4, (int)(2.5f / channel._coolDownTime) + 1);
        // At most one footfall may go unheard in a normal walk.
        Assert.InRange(footfalls, played, played + 1);

        game.Host.Advance(1f);
        Assert.Equal(played, backend.Played.Count(n => n == Footsteps.STEP_SOUND));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Footfalls_closer_than_the_cool_down_sound_once()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        var steps = RoomPiecesTests.Player(game).GetComponentInChildren<CharacterStepObserver>()!;
        var backend = (SilentAudioBackend)game.Runtime.Audio.Backend;

        steps.LeftStep();
        steps.RightStep();
        // Just past the cool-down, so the third step sounds again: three steps, two sounds.
        game.Host.Advance(Footsteps.COOL_DOWN + 0.05f);
        steps.LeftStep();
        game.Host.Advance(0.1f);

        Assert.Equal(2, backend.Played.Count(n => n == Footsteps.STEP_SOUND));
    }
}
