using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Hosting;

/// <summary>
/// Steps a runtime with a fixed clock, for tests, bots and benchmarks. Every frame lasts
/// <see cref="FrameSeconds"/> of real time.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(RuntimeOptions? options = null, float frameSeconds = 1f / 60f)
    {
        Runtime = new Runtime(options);
        FrameSeconds = frameSeconds;
    }

    public Runtime Runtime { get; }

    public float FrameSeconds { get; set; }

    /// <summary>Builds a one-off scene from <paramref name="build"/> and makes it the active scene.</summary>
    public Scene LoadScene(Action<SceneBuilder> build, string name = "Test", int buildIndex = 1)
    {
        if (!Runtime.Scenes.HasScene(buildIndex))
            Runtime.Scenes.Register(new SceneDefinition(name, buildIndex, build));
        Runtime.Scenes.LoadScene(buildIndex);
        return Runtime.Scenes.ActiveScene!;
    }

    /// <summary>Brings <paramref name="root"/> live in the active scene (making an empty one when needed).</summary>
    public SceneObject Spawn(SceneObject root)
    {
        if (Runtime.Scenes.ActiveScene is null)
            LoadScene(_ => { }, "Empty", 9999);
        return Runtime.Instantiate(root);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(FrameSeconds);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        RunFrames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; throws naming <paramref name="what"/> after <paramref name="timeoutSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds, string what = "the condition")
    {
        var frames = (int)MathF.Ceiling(timeoutSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return;
            Runtime.Step(FrameSeconds);
        }
        if (!condition())
            throw new TimeoutException($"Waited {timeoutSeconds} s for {what}; it never happened.");
    }

    public void Dispose() => Runtime.Dispose();
}
