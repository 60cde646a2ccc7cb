using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Visibility;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Progression.Guidance;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Frames a level's follow view for the window's shape: on a wide window, whose picture is short and
/// whose cards along the top take a larger share of it, the view draws back by <see cref="_distance"/>
/// and aims <see cref="_ahead"/> metres further ahead, so a deep hall's back row shows below the cards.
/// A squarer window already sees that far (it opens the view wider) and keeps the usual framing.
/// While the quest's target lies under a card along the top (a room in the back corner at the start),
/// the view leans ahead, by up to <see cref="_maxLean"/> metres and never so far that the player leaves
/// the picture, until the target shows below the card; it eases back once the target is clear.
/// </summary>
public sealed class ViewFraming : Component
{
    internal VirtualCamera? _view;
    internal Vector3 _followOffset;
    internal Vector3 _lookOffset;

    /// <summary>Distance as a share of the usual one, on a window as wide as <see cref="WIDE_ASPECT"/> or wider.</summary>
    internal float _distance = 1f;

    /// <summary>Metres further ahead the view aims there.</summary>
    internal float _ahead;

    /// <summary>The window shape from which the full framing applies; the usual one up to <see cref="SQUARE_ASPECT"/>.</summary>
    public const float WIDE_ASPECT = 16f / 9f;
    public const float SQUARE_ASPECT = 4f / 3f;

    /// <summary>The furthest the view leans ahead toward a target under the HUD, in metres.</summary>
    internal float _maxLean = 3.5f;

    /// <summary>Share of the picture's height kept between the target and the card over it.</summary>
    internal float _targetGap = 0.06f;

    /// <summary>Share of the picture's height the player's feet keep clear of its bottom edge.</summary>
    internal float _playerMargin = 0.06f;

    /// <summary>How fast the lean follows what is needed (per second).</summary>
    internal float _leanRate = 2.5f;

    private float _appliedShare = -1f;
    private float _appliedLean;

    /// <summary>Metres the view leans ahead now.</summary>
    public float Lean { get; private set; }

    /// <summary>How much of the framing applies on a window of <paramref name="screen"/> pixels (0 to 1).</summary>
    public static float Share(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f)
            return 1f;
        return Math.Clamp((screen.X / screen.Y - SQUARE_ASPECT) / (WIDE_ASPECT - SQUARE_ASPECT), 0f, 1f);
    }

    protected override void OnCreated() => Apply();

    protected override void OnFrame()
    {
        Lean = Ease(Lean, NeededLean());
        Apply();
    }

    private float Ease(float lean, float needed)
    {
        var rate = MathF.Min(1f, Time.UnscaledDeltaTime * _leanRate);
        var next = lean + (needed - lean) * rate;
        return MathF.Abs(next - needed) < 0.005f ? needed : next;
    }

    /// <summary>The lean that brings the quest's target out from under the HUD's cards; the current one while the view is elsewhere.</summary>
    private float NeededLean()
    {
        if (_maxLean <= 0f || AttentionCamera.HasAttention)
            return Lean;
        if (AttentionPointer.Instance?._attentionArrow is not WorldSpaceAttentionPointer { Target: not null } arrow)
            return 0f;
        if (Runtime.Ui.WorldToScreen is not { } project)
            return Lean;
        var screen = Runtime.Ui.ScreenSize;
        var target = arrow.Transform.Position + Vector3.UnitY;
        if (project(target) is not { } at || project(target - Vector3.UnitZ) is not { } nearer)
            return Lean;
        var perMetre = nearer.Y - at.Y;
        if (perMetre <= 0.01f)
            return Lean;
        // The lowest edge (with the gap) of the cards along the top over the target's column.
        var lowest = float.NaN;
        var covers = HudCovers.Of(Runtime);
        for (var i = 0; i < covers.Count; i++)
        {
            var card = covers[i];
            if (card.Bottom > screen.Y * 0.5f || at.X < card.X || at.X > card.Right)
                continue;
            var edge = card.Bottom + _targetGap * screen.Y;
            lowest = float.IsNaN(lowest) ? edge : MathF.Max(lowest, edge);
        }
        if (float.IsNaN(lowest))
            return 0f;
        // Below zero the target shows clear by that much, and the lean may come back as far.
        var needed = Lean + (lowest - at.Y) / perMetre;
        if (needed > Lean && PlayerSight.Current is { } sight && sight.TryGetScreenBox(out var player))
            needed = MathF.Min(needed, Lean + MathF.Max(0f, screen.Y * (1f - _playerMargin) - player.Bottom) / perMetre);
        return Math.Clamp(needed, 0f, _maxLean);
    }

    private void Apply()
    {
        if (_view is null)
            return;
        var share = Share(Runtime.Ui.ScreenSize);
        if (share == _appliedShare && Lean == _appliedLean)
            return;
        _appliedShare = share;
        _appliedLean = Lean;
        var lean = new Vector3(0f, 0f, Lean);
        var ahead = new Vector3(0f, 0f, _ahead * share) + lean;
        _view.FollowOffset = _followOffset * (1f + (_distance - 1f) * share) + ahead;
        _view.TrackedObjectOffset = _lookOffset + ahead;
    }
}
