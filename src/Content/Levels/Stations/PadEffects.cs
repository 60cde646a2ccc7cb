using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Exchange;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>A payment pad's feedback: a coin for each note paid in, a money sparkle when the price is paid in full.</summary>
public sealed class PadEffects : Component
{
    private IValueCollector? _collector;

    protected override void OnCreated()
    {
        _collector = GetComponent<IValueCollector>();
        if (_collector is null)
            return;
        _collector.OnValueReceived += Coin;
        _collector.OnCollectCompleted += Sparkle;
    }

    protected override void OnDestroyed()
    {
        if (_collector is null)
            return;
        _collector.OnValueReceived -= Coin;
        _collector.OnCollectCompleted -= Sparkle;
    }

    private void Coin(int value) => AudioManager.PlayAtPosition("coin", Transform.Position);

    private void Sparkle() => PlayableManager.PlayAtPosition(SpaEffects.MONEY_SPARKLE, Transform.Position + new Vector3(0f, 0.4f, 0f));
}
