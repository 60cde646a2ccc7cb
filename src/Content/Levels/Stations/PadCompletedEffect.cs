using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Exchange;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>A money sparkle over a payment pad the moment its price is paid in full.</summary>
public sealed class PadCompletedEffect : Component
{
    private IValueCollector? _collector;

    protected internal override void OnCreated()
    {
        _collector = GetComponent<IValueCollector>();
        _collector?.OnCollectCompleted += Sparkle;
    }

    protected internal override void OnDestroyed() => _collector?.OnCollectCompleted -= Sparkle;

    private void Sparkle() => PlayableManager.PlayAtPosition(SpaEffects.MONEY_SPARKLE, Transform.Position + new System.Numerics.Vector3(0f, 0.4f, 0f));
}
