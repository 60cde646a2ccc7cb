using System.Diagnostics;

namespace SpaArcade.Desktop.Hosting;

/// <summary>Runs a session without a window: a fixed 1/60 s clock, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FRAME_SECONDS = 1f / 60f;

    /// <summary>Hard stop for runs without a limit, so a forgotten flag cannot spin forever.</summary>
    public const int DEFAULT_FRAMES = 600;

    public static void Run(GameSession session, bool hasLimit)
    {
        var frames = 0;
        while (!session.IsFinished && (hasLimit || frames < DEFAULT_FRAMES))
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            session.Step(FRAME_SECONDS, device: null);
            var milliseconds = (float)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            session.Stats.Record(milliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            frames++;
        }
    }
}
