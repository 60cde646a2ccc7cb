namespace SpaArcade.Engine.Storage;

/// <summary>
/// Application-wide values the game sets and the host reads: the frame-rate target and the
/// capacities the tween engine should reserve. Reset with every new runtime.
/// </summary>
public static class Application
{
    static Application() => ClassState.Register(Reset);

    /// <summary>The application's package identifier (store pages are addressed by it).</summary>
    public static string Identifier { get; set; } = DEFAULT_IDENTIFIER;

    public const string DEFAULT_IDENTIFIER = "com.spaarcade.game";

    /// <summary>Frames per second the host should aim for; -1 means the host's own choice, <see cref="UNLIMITED_FRAME_RATE"/> no cap.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public const int UNLIMITED_FRAME_RATE = 0;

    /// <summary>Whether the window should cover the screen; a windowed host follows it, a headless one only keeps it.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>Whether the host should wait for the display's refresh before showing a frame.</summary>
    public static bool VSync { get; set; }

    /// <summary>Tweens the tween engine should reserve room for; 0 until the game asks.</summary>
    public static int TweensCapacity { get; set; }

    /// <summary>Sequences the tween engine should reserve room for; 0 until the game asks.</summary>
    public static int SequencesCapacity { get; set; }

    private static void Reset()
    {
        Identifier = DEFAULT_IDENTIFIER;
        TargetFrameRate = -1;
        FullScreen = false;
        VSync = false;
        TweensCapacity = 0;
        SequencesCapacity = 0;
    }
}
