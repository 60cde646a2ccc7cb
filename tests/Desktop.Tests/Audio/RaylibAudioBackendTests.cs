/*
 * Calls play, volume, pitch, update and stop on a backend whose audio device was never opened, and
 * checks that no voice is kept and the clip gets no host data.
 */
using SpaArcade.Desktop.Audio;
using SpaArcade.Engine.Audio;

namespace SpaArcade.Desktop.Tests.Audio;

public sealed class RaylibAudioBackendTests
{
    [Fact]
    public void Without_an_open_device_voices_are_ignored_and_clips_are_not_converted()
    {
        using var backend = new RaylibAudioBackend();
        var clip = new AudioClip("blip", new float[441]);

        backend.Play(1, clip, 1f, 1f, loop: true);
        backend.SetVolume(1, 0.5f);
        backend.SetPitch(1, 2f);
        backend.Update();
        backend.Stop(1);

        Assert.False(backend.IsAvailable);
        Assert.Equal(0, backend.VoiceCount);
        Assert.Null(clip.HostData);
    }
}
