using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Queues;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// Walks its follower to the end of a curved path, stands a while, and walks back along the same curve
/// reversed, for as long as the level runs.
/// </summary>
public sealed class PathStroll : Component
{
    internal BezierPathFollower? _follower;
    internal BezierPath? _there;
    internal BezierPath? _back;

    /// <summary>Seconds spent at each end before turning back.</summary>
    internal float _pause = 3f;

    private readonly Action _reached;
    private bool _homeward;
    private float _waiting = -1f;

    public PathStroll() => _reached = () => _waiting = 0f;

    /// <summary>Times the walker has reached an end of the path.</summary>
    public int Ends { get; private set; }

    /// <summary>The curve walked now.</summary>
    public BezierPath? Current => _homeward ? _back : _there;

    protected override void OnFirstFrame()
    {
        _follower ??= GetComponent<BezierPathFollower>();
        if (_follower is null || _there is null || _back is null)
            return;
        _follower.DestinationReached += _reached;
        Walk();
    }

    protected override void OnDestroyed()
    {
        if (_follower is not null)
            _follower.DestinationReached -= _reached;
    }

    protected override void OnFrame()
    {
        if (_waiting < 0f)
            return;
        _waiting += Time.DeltaTime;
        if (_waiting < _pause)
            return;
        _waiting = -1f;
        Ends++;
        _homeward = !_homeward;
        Walk();
    }

    private void Walk()
    {
        var path = Current!;
        _follower!.SetPath(path);
        _follower.SetDesiredDistance(path.Length);
    }
}
