/*
 * Keeps a text in step with a resource's amount by listening to its change event while active, and
 * stops listening on deactivation.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Samples;

/// <summary>Shows a resource's balance as "Money: 35" and follows every change.</summary>
public sealed class SampleWalletLabel : Component
{
    internal Resource? _resource;
    internal Text? _text;

    protected override void OnActivated()
    {
        if (_resource is null)
            return;
        _resource.AmountChanged += Show;
        // The event reports only later changes, so the current balance is written once by hand.
        Show(_resource.Amount);
    }

    protected override void OnDeactivated()
    {
        if (_resource is not null)
            _resource.AmountChanged -= Show;
    }

    private void Show(int amount)
    {
        if (_text is not null)
            _text.Value = $"{_resource?.DisplayName}: {amount}";
    }
}
