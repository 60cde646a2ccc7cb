/*
 * Checks that the effects and sounds of the stations are wired up in a started level. The effects
 * are fetched by id from the playable manager and played once, while the sounds are checked by
 * looking for a clip on each audio source without playing it.
 */
using System.Numerics;
using SpaArcade.Content.Levels;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Audio;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Content.Tests.Levels.Stations;

public sealed class SpaEffectsTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(SpaEffects.MONEY_SPARKLE)]
    [InlineData(SpaEffects.MONEY_PICKUP)]
    [InlineData(SpaEffects.PICKUP_TEXT)]
    [InlineData(SpaEffects.CLEAN_SPARKLE)]
    [InlineData(SpaEffects.UNLOCK_PUFF)]
    [InlineData(SpaEffects.WHOOSH)]
    public void Every_effect_plays_in_the_level_and_returns_to_its_pool(string id)
    {
        _game.Start();
        var pool = PlayableManager.GetPool(id);
        Assert.NotNull(pool);

        pool.PlayAtPosition(new Vector3(1f, 0.5f, 1f));
        _game.Host.Advance(2f);

        // An instance counts as inactive once it is back in the pool, so the two seconds above
        // must outlast the effect being played.
        Assert.True(pool.CountInactive >= 1);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Doors_mess_spots_and_the_wake_slap_have_their_sounds()
    {
        _game.Start();

        var doors = _game.Runtime.FindObjectsOfType<DoorAnimationController>(includeInactive: true);
        var messes = _game.Runtime.FindObjectsOfType<MessCreator>(includeInactive: true);

        // Assert.All passes on an empty collection, so this keeps the door check from succeeding
        // with no doors at all.
        Assert.NotEmpty(doors);
        Assert.All(doors, door => Assert.NotNull(door._audioSource?.Clip));
        // The type pattern on Clip rejects null, so a looping source without a clip fails too.
        Assert.All(messes, mess => Assert.True(mess._cleaningAudioSource is { Loop: true, Clip: AudioClip }));
        Assert.NotNull(_game.Runtime.Find(LevelKit.PLAYER_NAME)!.GetComponent<Waker>()!._audio?.Clip);
    }
}
