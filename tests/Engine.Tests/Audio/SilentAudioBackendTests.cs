/*
 * Checks that the silent backend's play history is capped and drops its oldest entries first.
 */
using SpaArcade.Engine.Audio;

namespace SpaArcade.Engine.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    [Fact]
    public void The_play_history_keeps_the_latest_clips_oldest_first_without_growing()
    {
        var backend = new SilentAudioBackend();
        var clips = new[] { new AudioClip("a", [0f]), new AudioClip("b", [0f]) };
        backend.Play(1, clips[0], 1f, 1f, false);
        Assert.Equal(["a"], backend.Played);

        var total = SilentAudioBackend.KEPT_PLAYS + 3;
        // Play 0 was made above, so the loop starts at 1; even plays are "a", odd ones "b".
        for (var i = 1; i < total; i++)
            backend.Play(1, clips[i % 2], 1f, 1f, false);

        Assert.Equal(SilentAudioBackend.KEPT_PLAYS, backend.Played.Count);
        // The three oldest (a, b, a) are gone: the history starts at play 3, a "b".
        Assert.Equal("b", backend.Played[0]);
        Assert.Equal(clips[(total - 1) % 2].Name, backend.Played[^1]);
        // The kept plays alternate starting with "b", so rounding down is right for an odd limit
        // too.
        Assert.Equal(SilentAudioBackend.KEPT_PLAYS / 2, backend.Played.Count(n => n == "a"));
    }
}
