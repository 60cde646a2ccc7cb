using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Frames a level's follow view for the window's shape: on a wide window, whose picture is short and
/// whose cards along the top take a larger share of it, the view draws back by <see cref="_distance"/>
/// and aims <see cref="_ahead"/> metres further ahead, so a deep hall's back row shows below the cards.
/// A squarer window already sees that far (it opens the view wider) and keeps the usual framing.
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

    private float _appliedShare = -1f;

    /// <summary>How much of the framing applies on a window of <paramref name="screen"/> pixels (0 to 1).</summary>
    public static float Share(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f)
            return 1f;
        return Math.Clamp((screen.X / screen.Y - SQUARE_ASPECT) / (WIDE_ASPECT - SQUARE_ASPECT), 0f, 1f);
    }

    protected override void OnCreated() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        if (_view is null)
            return;
        var share = Share(Runtime.Ui.ScreenSize);
        if (share == _appliedShare)
            return;
        _appliedShare = share;
        var ahead = new Vector3(0f, 0f, _ahead * share);
        _view.FollowOffset = _followOffset * (1f + (_distance - 1f) * share) + ahead;
        _view.TrackedObjectOffset = _lookOffset + ahead;
    }
}
