/*
 * Runs the state machine sample alone in a headless host up to a given game second, then checks
 * the state of the door and the path of the day, first on StateMachineShowcase and then in the
 * texts on screen. The moments belong to one timeline, but each case starts a new host from zero.
 */
using SpaArcade.Content.Samples;
using SpaArcade.Content.Scenes;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.UI;

namespace SpaArcade.Content.Tests.Samples;

public sealed class StateMachineSampleTests
{
    /// <summary>Game second, then the door's state and the day's states from the root down.</summary>
    public static TheoryData<float, string, string> Moments => new()
    {
        { 0.5f, "DoorOpen", "Morning" },
        { 2.2f, "DoorBusy", "Treatment > Oil" },
        { 3.0f, "DoorBusy", "Treatment > Massage" },
        { 4.0f, "DoorClosing", "Treatment > Towel" },
        { 5.0f, "DoorOpen", "Evening" },
        { 6.8f, "DoorBusy", "Morning" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Both_machines_switch_states_on_their_timers_and_show_them(float seconds, string door, string day)
    {
        var sample = GameScenes.Find(StateMachineSample.NAME)!;
        // The short frame keeps the timers close to the listed seconds: 2.2 seconds take about 44
        // frames.
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        host.Runtime.Start([sample], sample.BuildIndex);
        host.Advance(seconds);

        var showcase = host.Runtime.FindObjectsOfType<StateMachineShowcase>().Single();
        Assert.Equal((door, day), (showcase.FlatState, showcase.NestedPath));
        var labels = host.Runtime.FindObjectsOfType<Text>().Select(t => t.Value).ToList();
        Assert.Contains(door, labels);
        Assert.Contains(day, labels);
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level >= Engine.Logging.LogLevel.Warning);
    }
}
