/*
 * Lays evenly spaced discs along a route and moves them a little each frame. SetTarget stores the
 * destination and draws at once; after that OnFrame calls Refresh, which replans through Plan only
 * when the cached route is out of date, then walks the corners and places discs. Corners, discs
 * and the scroll offset persist between frames, so an ordinary frame only repositions existing
 * objects. Disc supplies pooled discs on demand and ShowDiscs hides the surplus.
 */
using System.Numerics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Progression.Guidance;

/// <summary>
/// A row of small discs on the ground from the player to the destination, along the walkable route
/// (a straight line where there is none). The discs creep toward the destination so the row reads as a
/// direction. The path object is active exactly while a destination is set.
/// </summary>
public sealed class WorldSpaceAttentionPath : Component
{
    /// <summary>Moves the start or the end must make before the route is planned again, in metres.</summary>
    private const float REPLAN_DISTANCE = 0.5f;

    internal Transform? _sourceTransform;

    /// <summary>Holds the discs; when unset a child "Path" is made.</summary>
    internal Transform? _pathTransform;

    internal float _groundOffsetY = 0.01f;
    internal float _discSpacing = 0.9f;
    internal float _discSize = 0.35f;
    internal Color _discColor = Color.FromHex("#FFF4C2");
    internal int _maxDiscs = 48;

    /// <summary>Metres per second the discs creep toward the destination.</summary>
    internal float _scrollSpeed = 1f;

    /// <summary>Distance left free in front of the destination, in metres.</summary>
    internal float _endGap = 0.6f;

    private readonly List<Vector3> _corners = [];
    /// <summary>
    /// Pool that only grows: index n is the nth disc from the start of the route, and unused discs
    /// are deactivated rather than removed.
    /// </summary>
    private readonly List<Transform> _discs = [];
    private Transform? _destinationTransform;
    private Vector3 _plannedFrom;
    private Vector3 _plannedTo;
    private int _plannedVersion = -1;
    private bool _planned;
    /// <summary>
    /// Distance of the first disc from the start, kept below one spacing by the modulo in Refresh.
    /// </summary>
    private float _scroll;

    public bool HasTarget => _destinationTransform.Exists();

    public Transform? Destination => HasTarget ? _destinationTransform : null;

    /// <summary>The route's corners on the ground, the start first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Discs shown this frame.</summary>
    public int VisibleDiscCount { get; private set; }

    public Transform? PathTransform => _pathTransform;

    public void SetTarget(Transform? destination)
    {
        _destinationTransform = destination;
        // Forces a new plan even when the new destination lies within the replan distance of the
        // old one.
        _planned = false;
        if (_pathTransform.Exists())
            _pathTransform.SceneObject.SetActive(HasTarget);
        if (HasTarget)
            Refresh(0f);
    }

    public void ClearTarget() => SetTarget(null);

    protected override void OnCreated()
    {
        if (!_pathTransform.Exists())
            _pathTransform = SceneObject.AddChild(new SceneObject("Path")).Transform;
        // A destination may have been set before the path object existed, so its active state is
        // brought in line here.
        _pathTransform.SceneObject.SetActive(HasTarget);
    }

    protected override void OnFrame()
    {
        if (!HasTarget)
        {
            if (_pathTransform.Exists() && _pathTransform.SceneObject.ActiveSelf)
                _pathTransform.SceneObject.SetActive(false);
            return;
        }
        Refresh(Time.DeltaTime);
    }

    private void Refresh(float deltaTime)
    {
        // Without a source there is no start point, so the discs are hidden while the destination
        // stays set.
        if (!_sourceTransform.Exists() || !_destinationTransform.Exists())
        {
            ShowDiscs(0);
            return;
        }
        var from = OnGround(_sourceTransform.Position);
        var to = OnGround(_destinationTransform.Position);
        var navigation = Runtime.Navigation;
        if (!_planned || navigation.Version != _plannedVersion
            || Vector3.DistanceSquared(from, _plannedFrom) > REPLAN_DISTANCE * REPLAN_DISTANCE
            || Vector3.DistanceSquared(to, _plannedTo) > REPLAN_DISTANCE * REPLAN_DISTANCE)
            Plan(navigation, from, to);
        // The ends track the real positions on each refresh, while the inner corners stay as
        // planned until the next replan. Plan guarantees at least two corners, so these are two
        // different entries.
        _corners[0] = from;
        _corners[^1] = to;

        // A spacing of zero or less would keep the loop below from advancing and break the modulo.
        if (_discSpacing <= 0f)
            return;
        // Wrapping at one spacing hides the jump: with 0.9 spacing, 0.85 + 0.1 becomes 0.05, and
        // the row looks the same because each disc takes the place of its neighbour.
        _scroll = (_scroll + deltaTime * _scrollSpeed) % _discSpacing;
        var count = 0;
        var distance = _scroll;
        var travelled = 0f;
        // Both distance and travelled are measured from the route's start. With legs of 1 and 2
        // metres, scroll 0.3, spacing 0.9 and end gap 0.6, discs land at 0.3, 1.2 and 2.1; the
        // next, at 3.0, is 2.0 into the last leg and exceeds its usable 1.4.
        for (var i = 1; i < _corners.Count && count < _maxDiscs; i++)
        {
            var a = _corners[i - 1];
            var b = _corners[i];
            var length = Vector3.Distance(a, b);
            var isLast = i == _corners.Count - 1;
            var usable = isLast ? length - _endGap : length;
            while (distance - travelled <= usable && count < _maxDiscs)
            {
                // Two corners on the same spot would otherwise divide by zero.
                var t = length > 1e-5f ? (distance - travelled) / length : 0f;
                Disc(count++).Position = Vector3.Lerp(a, b, t);
                distance += _discSpacing;
            }
            travelled += length;
        }
        ShowDiscs(count);
    }

    private void Plan(NavigationWorld navigation, Vector3 from, Vector3 to)
    {
        var status = navigation.CalculatePath(from, to, _corners);
        if (status == PathStatus.Invalid || _corners.Count < 2)
        {
            _corners.Clear();
            _corners.Add(from);
            _corners.Add(to);
        }
        // Flattening makes the leg lengths horizontal, matching the flattened ends that Refresh
        // writes.
        for (var i = 0; i < _corners.Count; i++)
            _corners[i] = OnGround(_corners[i]);
        _plannedFrom = from;
        _plannedTo = to;
        _plannedVersion = navigation.Version;
        _planned = true;
    }

    private Vector3 OnGround(Vector3 position) => new(position.X, _groundOffsetY, position.Z);

    /// <summary>
    /// Returns the active disc at this index, creating discs up to it when needed. Size and colour
    /// are read only at creation, so later changes to those fields leave existing discs as they
    /// are.
    /// </summary>
    private Transform Disc(int index)
    {
        while (_discs.Count <= index)
        {
            var disc = new SceneObject("PathDisc");
            disc.AddComponent(new MeshRenderer
            {
                Shape = PrimitiveShape.Cylinder,
                Size = new Vector3(_discSize, 0.02f, _discSize),
                Color = _discColor,
                CastsShadow = false,
            });
            _pathTransform!.SceneObject.AddChild(disc);
            _discs.Add(disc.Transform);
        }
        var transform = _discs[index];
        if (!transform.SceneObject.ActiveSelf)
            transform.SceneObject.SetActive(true);
        return transform;
    }

    /// <summary>
    /// Hides the discs from count onward; those before it were already activated by Disc.
    /// </summary>
    private void ShowDiscs(int count)
    {
        for (var i = count; i < _discs.Count; i++)
        {
            if (_discs[i].SceneObject.ActiveSelf)
                _discs[i].SceneObject.SetActive(false);
        }
        VisibleDiscCount = count;
    }
}
