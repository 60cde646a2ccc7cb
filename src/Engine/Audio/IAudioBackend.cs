namespace SpaArcade.Engine.Audio;

/// <summary>
/// What the host's sound device does for the audio system. Voice ids are chosen by the audio system;
/// volume is final (source, one-shot scale, mixer groups and distance already multiplied in), 0..1.
/// </summary>
public interface IAudioBackend
{
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);
}
