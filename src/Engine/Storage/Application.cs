namespace SpaArcade.Engine.Storage;

/// <summary>
/// Application-wide values the game sets and the host reads: the frame-rate target and the
/// capacities the tween engine should reserve. Reset with every new runtime.
/// </summary>
public static class Application
{
    static Application() => ClassState.Register(Reset);

    /// <summary>Frames per second the host should aim for; -1 means the host's own choice.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Tweens the tween engine should reserve room for; 0 until the game asks.</summary>
    public static int TweensCapacity { get; set; }

    /// <summary>Sequences the tween engine should reserve room for; 0 until the game asks.</summary>
    public static int SequencesCapacity { get; set; }

    private static void Reset()
    {
        TargetFrameRate = -1;
        TweensCapacity = 0;
        SequencesCapacity = 0;
    }
}
