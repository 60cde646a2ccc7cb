namespace SpaArcade.Engine.Animation;

/// <summary>
/// A clip as the game sees it: a name, a length, whether it loops, and marked events (footsteps, hit
/// frames). The host draws the pose procedurally from the state and its time.
/// </summary>
public sealed class AnimationClipDef(string name, float length, bool loop = true)
{
    private readonly List<AnimationEventDef> _events = [];

    public string Name { get; } = name;

    /// <summary>Seconds of one play of the clip.</summary>
    public float Length { get; } = MathF.Max(0f, length);

    public bool Loop { get; } = loop;

    public IReadOnlyList<AnimationEventDef> Events => _events;

    /// <summary>Marks an event at <paramref name="time"/> seconds (or a fraction of the length when <paramref name="normalized"/>).</summary>
    public AnimationClipDef AddEvent(string eventName, float time, bool normalized = false)
    {
        _events.Add(new AnimationEventDef(eventName, time, normalized));
        return this;
    }
}
