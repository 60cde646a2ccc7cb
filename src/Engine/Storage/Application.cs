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

    /// <summary>Frames per second the host should aim for; -1 means the host's own choice, <see cref="UNLIMITED_FRAME_RATE"/> no cap.</summary>
    public static int TargetFrameRate
    {
        get => ClassState.Get<Values>().TargetFrameRate;
        set => ClassState.Get<Values>().TargetFrameRate = value;
    }

    public const int UNLIMITED_FRAME_RATE = 0;

    /// <summary>Whether the window should cover the screen; a windowed host follows it, a headless one only keeps it.</summary>
    public static bool FullScreen
    {
        get => ClassState.Get<Values>().FullScreen;
        set => ClassState.Get<Values>().FullScreen = value;
    }

    /// <summary>Whether the host should wait for the display's refresh before showing a frame.</summary>
    public static bool VSync
    {
        get => ClassState.Get<Values>().VSync;
        set => ClassState.Get<Values>().VSync = value;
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
        public bool FullScreen;
        public bool VSync;
        public int TweensCapacity;
        public int SequencesCapacity;
    }
}
