using SpaArcade.Engine.Audio;
using SpaArcade.Game.Effects.Haptics;

namespace SpaArcade.Game.Effects.Audio;

public sealed partial class AudioManager
{
    /// <summary>One sound id bound to its shared source, with the rising pitch it has reached.</summary>
    private sealed class AudioClipPlayer(AudioClipData clipData, AudioSource source)
    {
        private readonly AudioClipData _clipData = clipData;
        private float _currentPitch = clipData.DefaultPitch;

        /// <summary>Game time of the last play.</summary>
        private double _timeSinceLastPlay;

        public AudioSource Source { get; } = source;

        public HapticsManager.HapticType HapticType => _clipData.HapticType;

        /// <summary>Stops this entry's clip on the shared source, leaving the other sounds there.</summary>
        public void Stop()
        {
            if (_clipData.Clip is { } clip)
                Source.StopOneShots(clip);
        }

        /// <summary>Sets the source and plays the clip once over whatever it is playing.</summary>
        public void Play(double now, float? volume, float? pitch)
        {
            Source.Volume = volume ?? _clipData.DefaultVolume;
            Source.Pitch = pitch ?? _clipData.DefaultPitch;
            if (_clipData.PitchResetTime <= now - _timeSinceLastPlay)
            {
                _currentPitch = _clipData.DefaultPitch;
                // A pitch the caller asked for stands; the reset only restarts the rising rule.
                if (pitch is null)
                    Source.Pitch = _currentPitch;
            }
            _timeSinceLastPlay = now;
            if (_clipData.ModifyPitchOnPlay)
            {
                _currentPitch = MathF.Min(MathF.Max(_currentPitch + _clipData.PitchStep, _clipData.MinPitchValue), _clipData.MaxPitchValue);
                Source.Pitch = _currentPitch;
            }
            if (_clipData.Clip is { } clip)
                Source.PlayOneShot(clip);
        }
    }
}
