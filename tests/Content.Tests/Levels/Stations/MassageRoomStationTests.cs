/*
 * Checks two links between the massage rooms of level one and the rest of the game: the sleeper's
 * snoring as recorded by the silent audio backend, and the service speed stat that the rooms
 * share. Both tests start the level and read the stations it contains.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Audio;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Content.Tests.Levels.Stations;

public sealed class MassageRoomStationTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_customer_asleep_in_a_level_room_snores_through_the_audio_manager_until_woken()
    {
        _game.Start(LevelOne.LEVEL);
        var room = _game.Runtime.FindObjectsOfType<MassageRoom>().First();
        var sleeper = room.SceneObject.GetComponentInChildren<Slept>()!;
        var backend = (SilentAudioBackend)_game.Runtime.Audio.Backend;
        var woke = false;

        sleeper.StartSleeping(() => woke = true);
        _game.Host.Advance(3f);
        Assert.Contains("snore", backend.Played);

        _game.Host.RunUntil(() => woke, 30f, "the sleeper woken");
        // The count is taken at waking and compared six game seconds later, so one further snore
        // fails the test; the check on voices also catches a snore clip still held by the backend.
        var snores = backend.Played.Count(n => n == "snore");
        _game.Host.Advance(6f);
        Assert.Equal(snores, backend.Played.Count(n => n == "snore"));
        Assert.DoesNotContain(backend.Voices.Values, v => v.Clip.Name == "snore");
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Level_rooms_work_at_the_upgradable_service_speed()
    {
        _game.Start(LevelOne.LEVEL);
        var stat = _game.Content.LevelOne.Stats.ServiceSpeed;
        var rooms = _game.Runtime.FindObjectsOfType<MassageRoom>(includeInactive: true);

        Assert.Equal(4, rooms.Count());
        // Being the same instance is what lets the single assignment below reach the four rooms,
        // inactive ones included, as a factor of 1.5.
        Assert.All(rooms, room => Assert.Same(stat, room._serviceSpeed.AssetReference));
        stat.Value = 1.5f;
        Assert.All(rooms, room => Assert.Equal(1.5f, room.ServiceFactor));
    }
}
