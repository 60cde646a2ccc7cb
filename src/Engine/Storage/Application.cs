namespace SpaArcade.Engine.Storage;

/// <summary>
/// Application-wide values the game sets and the host reads: the frame-rate target and the
/// capacities the tween engine should reserve. Each run has its own.
/// </summary>
public static class Application
{
    /// <summary>The application's package identifier (store pages are addressed by it).</summary>
    public static string Identifier
    {
        get => ClassState.Get<Values>().Identifier;
        set => ClassState.Get<Values>().Identifier = value;
    }

    public const string DEFAULT_IDENTIFIER = "com.spaarcade.game";

    /// <summary>Frames per second the host should aim for; -1 means the host's own choice.</summary>
    public static int TargetFrameRate
    {
        get => ClassState.Get<Values>().TargetFrameRate;
        set => ClassState.Get<Values>().TargetFrameRate = value;
    }

    /// <summary>Tweens the tween engine should reserve room for; 0 until the game asks.</summary>
    public static int TweensCapacity
    {
        get => ClassState.Get<Values>().TweensCapacity;
        set => ClassState.Get<Values>().TweensCapacity = value;
    }

    /// <summary>Sequences the tween engine should reserve room for; 0 until the game asks.</summary>
    public static int SequencesCapacity
    {
        get => ClassState.Get<Values>().SequencesCapacity;
        set => ClassState.Get<Values>().SequencesCapacity = value;
    }

    private sealed class Values
    {
        public string Identifier = DEFAULT_IDENTIFIER;
        public int TargetFrameRate = -1;
        public int TweensCapacity;
        public int SequencesCapacity;
    }
}
