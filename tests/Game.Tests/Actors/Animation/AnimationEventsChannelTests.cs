/*
 * Checks that an animation events channel runs the callbacks of a trigger and then refuses others
 * until its cool-down has passed. The constructor puts a live channel in the host with two
 * triggers, whose callbacks write to _responses. The tests fire triggers, advance the host clock
 * and compare that list and the log.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;

namespace SpaArcade.Game.Tests.Actors.Animation;

public sealed class AnimationEventsChannelTests : IDisposable
{
    /// <summary>
    /// At 0.05 seconds a frame, the 0.5 second cool-down lasts about ten frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly AnimationTriggerId _wave = new() { Name = "Wave" };
    private readonly AnimationTriggerId _bow = new() { Name = "Bow" };
    private readonly List<string> _responses = [];
    private readonly AnimationEventsChannel _channel;

    public AnimationEventsChannelTests()
    {
        var wave = new CallbackList();
        wave.Add(() => _responses.Add("wave"));
        var bow = new CallbackList();
        bow.Add(() => _responses.Add("bow"));
        _channel = _host.Spawn(new SceneObject("Character")).AddComponent(new AnimationEventsChannel
        {
            _logEvents = true,
            _coolDownTime = 0.5f,
            _triggers = [new AnimationTriggerData(_wave, wave), new AnimationTriggerData(_bow, bow)],
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_the_first_trigger_within_the_cool_down_runs()
    {
        _channel.TriggerEvent(_wave);
        _host.Advance(0.1f);
        _channel.TriggerEvent(_bow);

        Assert.Equal(["wave"], _responses);
        // The failure line contains the same words, so this also shows that the refused trigger
        // logged no failure.
        Assert.Single(_host.Runtime.Log.Entries, e => e.Text.Contains("Invoking Trigger"));

        // Brings the total since the first trigger to 0.6 seconds, past the cool-down.
        _host.Advance(0.5f);
        _channel.TriggerEvent(_bow);
        Assert.Equal(["wave", "bow"], _responses);
    }

    [Fact]
    public void An_unknown_id_logs_the_failure_line_and_still_cools_down()
    {
        _channel.TriggerEvent(new AnimationTriggerId { Name = "Jump" });
        // This id is known, yet it gets no response because the failed attempt just before has
        // already started the cool-down.
        _channel.TriggerEvent(_wave);

        // The match is exact, including the two spaces before the name, and the line is logged as
        // a plain message, not as an error.
        Assert.Contains(_host.Runtime.Log.Entries, e => e.Level == LogLevel.Message && e.Text == "<color=red>Invoking Trigger Failed  Jump</color>");
        Assert.Empty(_responses);
        Assert.True(_channel.IsCoolingDown);
    }

    [Fact]
    public void Switching_off_during_a_cool_down_does_not_silence_the_channel()
    {
        _channel.TriggerEvent(_wave);
        _channel.SceneObject.SetActive(false);
        // The cool-down would end in this second, while the object is inactive. If it froze or got
        // lost with the object, the bow below would be dropped.
        _host.Advance(1f);
        _channel.SceneObject.SetActive(true);

        _channel.TriggerEvent(_bow);

        Assert.Equal(["wave", "bow"], _responses);
    }
}
