using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud.Resources;

public sealed partial class UI_ResourceRewardReceiveAnimation
{
    /// <summary>An arrival point and its punch, made on first use and restarted for every arriving icon.</summary>
    public sealed class RectAndTween(RectTransform rect)
    {
        public RectTransform Rect { get; } = rect;

        public Tween Tween { get; set; }
    }
}
