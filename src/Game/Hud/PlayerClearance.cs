using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Visibility;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Keeps a world-space bubble or label off the player (and the carried pile) on the screen, so the
/// player is never hidden behind a station's icon: it fades (a <see cref="CanvasGroup"/> on the
/// canvas's object) or, with <see cref="_lift"/>, rises above the player's head while they overlap,
/// and comes back once they part. A lifting label also moves down out from under the HUD's cards, and
/// steps aside from another lifting label it would overlap.
/// Sits on the world canvas's object.
/// </summary>
public sealed class PlayerClearance : Component
{
    /// <summary>Rise clear above the player instead of fading: for a label the player must read while under it.</summary>
    internal bool _lift;

    /// <summary>How much of the bubble still shows while it is over the player (0 to 1).</summary>
    internal float _clearAlpha = 0.22f;

    /// <summary>Seconds to fade out of the way, and to come back.</summary>
    internal float _fadeSeconds = 0.15f;

    /// <summary>Pixels of room kept round the player's screen box.</summary>
    internal float _margin = 4f;

    /// <summary>Pixels kept between two lifting labels set side by side.</summary>
    internal float _labelGap = 4f;

    private Canvas? _canvas;
    private CanvasGroup? _group;
    private Vector3 _rest;
    private float _lifted;
    private float _aside;
    private UiRect _restRect;
    private bool _hasRestRect;

    /// <summary>True while the bubble lay over the player at the last look.</summary>
    public bool CoversPlayer { get; private set; }

    /// <summary>The bubble's alpha now.</summary>
    public float Alpha => _group?.Alpha ?? 1f;

    /// <summary>Metres it stands raised above its place now (below zero: lowered out from under a HUD card).</summary>
    public float Lifted => _lifted;

    /// <summary>Metres it stands moved to the view's right (below zero: left), out from over a neighbouring label.</summary>
    public float Aside => _aside;

    /// <summary>The lifting labels of the run that are active now.</summary>
    public static IReadOnlyList<PlayerClearance> Lifting => ClassState.Get<Labels>().List;

    protected override void OnActivated()
    {
        if (_lift && !ClassState.Get<Labels>().List.Contains(this))
            ClassState.Get<Labels>().List.Add(this);
    }

    protected override void OnDeactivated() => ClassState.Get<Labels>().List.Remove(this);

    protected override void OnDestroyed() => ClassState.Get<Labels>().List.Remove(this);

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>();
        _rest = Transform.LocalPosition;
        if (_lift)
            return;
        _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;
    }

    protected override void OnLateFrame()
    {
        if (_lift)
        {
            Lift();
            return;
        }
        CoversPlayer = Covers(Transform.Position, out _);
        if (_group is null)
            return;
        var target = CoversPlayer ? _clearAlpha : 1f;
        if (_group.Alpha == target)
            return;
        var step = _fadeSeconds > 0f ? Time.UnscaledDeltaTime / _fadeSeconds * (1f - _clearAlpha) : 1f;
        _group.Alpha = _group.Alpha < target ? MathF.Min(target, _group.Alpha + step) : MathF.Max(target, _group.Alpha - step);
    }

    /// <summary>Raises the label along the camera's up until its bottom edge clears the top of the player's box.</summary>
    private void Lift()
    {
        var restWorld = Transform.Parent is { } parent ? parent.TransformPoint(_rest) : _rest;
        var target = 0f;
        var side = 0f;
        _hasRestRect = false;
        CoversPlayer = Covers(restWorld, out var overlap);
        if (MainCamera.CameraTransform is { } camera && Runtime.Ui.WorldToScreen is { } project
            && project(restWorld) is { } at && project(restWorld + camera.Up) is { } up && at.Y - up.Y > 0.01f)
        {
            var pixelsPerMetre = at.Y - up.Y;
            var rect = RectAt(at);
            if (rect is { } r)
            {
                _restRect = r;
                _hasRestRect = true;
                if (project(restWorld + camera.Right) is { } right && right.X - at.X > 0.01f)
                    side = ApartFromNeighbours(r) / (right.X - at.X);
            }
            if (CoversPlayer)
                target = overlap / pixelsPerMetre;
            // The player stays mid-picture, so a label under a card at its top is never over them as well.
            else if (rect is { } shown)
                target = -HudCovers.MetresFor(project, restWorld, -camera.Up, Vector2.UnitY, HudCovers.DropToClear(Runtime, shown));
        }
        // Eased, so it glides off the player rather than jumping.
        var rate = _fadeSeconds > 0f ? MathF.Min(1f, Time.UnscaledDeltaTime / _fadeSeconds) : 1f;
        var next = Toward(_lifted, target, rate);
        var nextAside = Toward(_aside, side, rate);
        var local = _rest + LocalUp(next) + LocalRight(nextAside);
        if (next == _lifted && nextAside == _aside && Transform.LocalPosition == local)
            return;
        _lifted = next;
        _aside = nextAside;
        Transform.LocalPosition = local;
    }

    private static float Toward(float from, float to, float rate)
    {
        var next = from + (to - from) * rate;
        return MathF.Abs(next - to) < 0.001f ? to : next;
    }

    /// <summary>
    /// Pixels to move sideways so this label and each lifting label it overlaps at their own places stand
    /// side by side: each takes half the way, away from the other, so neighbouring pads' names both read.
    /// </summary>
    private float ApartFromNeighbours(UiRect mine)
    {
        var labels = Lifting;
        var left = 0f;
        var right = 0f;
        var myIndex = -1;
        for (var i = 0; i < labels.Count; i++)
        {
            if (ReferenceEquals(labels[i], this))
                myIndex = i;
        }
        for (var i = 0; i < labels.Count; i++)
        {
            var other = labels[i];
            if (ReferenceEquals(other, this) || !other._hasRestRect)
                continue;
            var theirs = other._restRect;
            var across = MathF.Min(mine.Right, theirs.Right) - MathF.Max(mine.X, theirs.X);
            var down = MathF.Min(mine.Bottom, theirs.Bottom) - MathF.Max(mine.Y, theirs.Y);
            if (across <= 0f || down <= 0f)
                continue;
            var apart = mine.Center.X - theirs.Center.X;
            var half = (across + _labelGap) * 0.5f;
            // Two labels on one spot part by their order in the list, so they never both pick one side.
            if (apart > 0f || (apart == 0f && i < myIndex))
                right = MathF.Max(right, half);
            else
                left = MathF.Max(left, half);
        }
        return right - left;
    }

    private Vector3 LocalRight(float metres)
    {
        if (metres == 0f || MainCamera.CameraTransform is not { } camera)
            return Vector3.Zero;
        var world = camera.Right * metres;
        return Transform.Parent is { } parent ? parent.InverseTransformDirection(world) / Scale(parent) : world;
    }

    /// <summary>The label's screen rectangle with its pivot at <paramref name="anchor"/>.</summary>
    private UiRect? RectAt(Vector2 anchor)
    {
        if (_canvas is null || GetComponent<RectTransform>() is not { } rect)
            return null;
        var scale = Transform.LocalScale;
        var extent = new Vector2(MathF.Abs(rect.SizeDelta.X * scale.X), MathF.Abs(rect.SizeDelta.Y * scale.Y)) * _canvas.ScaleFactor;
        if (extent.X <= 0f || extent.Y <= 0f)
            return null;
        var corner = anchor - rect.Pivot * extent;
        return new UiRect(corner.X, corner.Y, extent.X, extent.Y);
    }

    private Vector3 LocalUp(float metres)
    {
        if (metres == 0f || MainCamera.CameraTransform is not { } camera)
            return Vector3.Zero;
        var world = camera.Up * metres;
        return Transform.Parent is { } parent ? parent.InverseTransformDirection(world) / Scale(parent) : world;
    }

    private static Vector3 Scale(Transform parent)
    {
        var scale = parent.LossyScale;
        return new Vector3(scale.X == 0f ? 1f : scale.X, scale.Y == 0f ? 1f : scale.Y, scale.Z == 0f ? 1f : scale.Z);
    }

    /// <summary>Whether the label, centred at <paramref name="position"/>, lies over the player; <paramref name="overlap"/> is how many pixels its bottom reaches below the top of the player's box.</summary>
    private bool Covers(Vector3 position, out float overlap)
    {
        overlap = 0f;
        if (_canvas is null || PlayerSight.Current is not { } sight || !sight.TryGetScreenBox(out var player))
            return false;
        if (Runtime.Ui.WorldToScreen is not { } project || project(position) is not { } centre)
            return false;
        var size = GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        var scale = Transform.LocalScale;
        var extent = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * _canvas.ScaleFactor;
        if (extent.X <= 0f || extent.Y <= 0f)
            return false;
        var bubble = UiRect.FromCenter(centre, extent);
        overlap = bubble.Bottom - (player.Y - _margin);
        return bubble.X < player.Right + _margin && bubble.Right > player.X - _margin
            && bubble.Y < player.Bottom + _margin && overlap > 0f;
    }

    private sealed class Labels
    {
        public readonly List<PlayerClearance> List = [];
    }
}
