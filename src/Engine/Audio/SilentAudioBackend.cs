namespace SpaArcade.Engine.Audio;

/// <summary>The backend when there is no sound device: plays nothing, remembers what would be heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>How many of the latest clip names <see cref="Played"/> keeps.</summary>
    public const int KEPT_PLAYS = 1024;

    private readonly Dictionary<int, Voice> _voices = [];
    private readonly RecentNames _played = new(KEPT_PLAYS);

    /// <summary>Voices sounding now, by id.</summary>
    public IReadOnlyDictionary<int, Voice> Voices => _voices;

    /// <summary>Names of the clips started, oldest first: the latest <see cref="KEPT_PLAYS"/>, so that a long headless run does not grow.</summary>
    public IReadOnlyList<string> Played => _played;

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        _voices[voice] = new Voice(clip, volume, pitch, loop);
        _played.Add(clip.Name);
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            _voices[voice] = v with { Volume = volume };
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
            _voices[voice] = v with { Pitch = pitch };
    }

    /// <summary>One voice as the device would play it.</summary>
    public readonly record struct Voice(AudioClip Clip, float Volume, float Pitch, bool Loop);

    /// <summary>A ring of the latest names, read oldest first.</summary>
    private sealed class RecentNames(int capacity) : IReadOnlyList<string>
    {
        private readonly string[] _names = new string[capacity];
        private int _start;

        public int Count { get; private set; }

        public string this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfNegative(index);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
                return _names[(_start + index) % _names.Length];
            }
        }

        public void Add(string name)
        {
            if (Count < _names.Length)
            {
                _names[(_start + Count) % _names.Length] = name;
                Count++;
                return;
            }
            _names[_start] = name;
            _start = (_start + 1) % _names.Length;
        }

        public IEnumerator<string> GetEnumerator()
        {
            for (var i = 0; i < Count; i++)
                yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
