/*
 * Tests PopUpHandler as the switch in front of several pop-up behaviours and one sound. Spawn puts
 * a recording behaviour first in the list, so tests can read which calls got through, and real
 * scale or move behaviours can be added to check the resulting transform. A silent audio backend
 * lets the started voices be counted.
 */
using System.Numerics;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Hud;

public sealed class PopUpHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingPopUp _record = new();

    public void Dispose() => _host.Dispose();

    private PopUpHandler Spawn(bool upOnEnabled = false, params PopUpBase[] behaviours)
    {
        // The audio scene is loaded just once per host, before the handler exists, so that a
        // handler rising as soon as it is enabled finds its sound.
        if (_host.Runtime.Scenes.ActiveScene is null)
        {
            var sounds = new AudioClipDatabase { _entries = [new AudioClipData { Key = "popUp", Clip = SoundSynth.Pop(), DefaultVolume = 1f, DefaultPitch = 1f }] };
            _host.LoadScene(scene => scene.Create("Audio").AddComponent(new AudioManager { _database = sounds }));
        }
        var o = new SceneObject("Bubble");
        // All settings are in place before the object is spawned, because _upOnEnabled takes
        // effect during spawning.
        var handler = o.AddComponent(new PopUpHandler
        {
            _popUpBases = [_record, .. behaviours],
            _upOnEnabled = upOnEnabled,
            _playableAudioIdUp = "popUp",
        });
        _host.Spawn(o);
        return handler;
    }

    private int Voices => ((SilentAudioBackend)_host.Runtime.Audio.Backend).Voices.Count;

    [Fact]
    public void A_repeated_pop_up_plays_once_and_highlighting_a_down_pop_up_does_nothing()
    {
        var handler = Spawn();
        // Drops whatever spawning recorded, so that the expected list holds only the calls made
        // below.
        _record.Calls.Clear();

        // The pop-up is still down, so this request must not reach the behaviours; of the two
        // calls after it only the first does.
        handler.PopSetActive(true);
        handler.PopUp();
        handler.PopUp();

        Assert.Equal(["up"], _record.Calls);
        Assert.Equal(1, Voices);
        Assert.True(handler.IsUp);
        Assert.DoesNotContain(_host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_the_guard_every_call_plays()
    {
        var handler = Spawn();
        // With the guard off, repeated calls reach the behaviours, and a change of highlight is
        // passed on with its value.
        handler._preventMultipleCall = false;
        _record.Calls.Clear();

        handler.PopUp();
        handler.PopUp();
        handler.PopSetActive(false);

        Assert.Equal(["up", "up", "active:False"], _record.Calls);
    }

    [Fact]
    public void A_pop_up_that_rises_when_enabled_rises_with_its_sound_on_every_activation()
    {
        var handler = Spawn(upOnEnabled: true);
        handler.SceneObject.SetActive(false);
        // One "up" comes from spawning and one from this activation. Switching the object off
        // records no "down".
        handler.SceneObject.SetActive(true);

        Assert.Equal(["up", "up"], _record.Calls);
        Assert.Equal(2, Voices);
    }

    [Fact]
    public void Raising_a_pop_up_while_it_shrinks_cancels_the_shrink()
    {
        var scale = new ScalePopUp
        {
            _scaleTweenSettingsUp = new ObjectScaleTweenSettings { EndScale = Vector3.One, Duration = 0.2f },
            _scaleTweenSettingsDown = new ObjectScaleTweenSettings { EndScale = Vector3.Zero, Duration = 1f },
        };
        var handler = Spawn(upOnEnabled: true, scale);
        _host.Advance(0.5f);

        handler.PopDown();
        // The shrink lasts 1 s, so it is cut off about a third of the way through.
        _host.Advance(0.3f);
        handler.PopUp();
        // The shrink would have needed 0.7 s more and the rise takes 0.2 s. After 1.5 s a shrink
        // that had not been cancelled would have left the scale at zero.
        _host.Advance(1.5f);

        Assert.Equal(Vector3.One, handler.Transform.LocalScale);
    }

    [Fact]
    public void Highlighting_moves_to_the_active_place_and_back()
    {
        // No durations are set, so each 0.5 s wait below relies on the default move ending within
        // that time.
        var move = new MovePopUp { _upVector = new Vector3(0, 2, 0), _activeVector = new Vector3(0, 3, 0), _downVector = Vector3.Zero };
        var handler = Spawn(upOnEnabled: true, move);
        _host.Advance(0.5f);
        Assert.Equal(new Vector3(0, 2, 0), handler.Transform.LocalPosition);

        handler.PopSetActive(true);
        _host.Advance(0.5f);
        Assert.Equal(new Vector3(0, 3, 0), handler.Transform.LocalPosition);

        handler.PopDown();
        _host.Advance(0.5f);
        Assert.Equal(Vector3.Zero, handler.Transform.LocalPosition);
    }

    /// <summary>
    /// Notes each call as text at the moment it is made and starts no animation, so tests can
    /// compare calls and their order without running frames.
    /// </summary>
    private sealed class RecordingPopUp : PopUpBase
    {
        public List<string> Calls { get; } = [];

        public override void PopUp() => Calls.Add("up");

        public override void PopSetActive(bool value) => Calls.Add($"active:{value}");

        public override void PopDown() => Calls.Add("down");
    }
}
