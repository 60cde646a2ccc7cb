using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Spa.Reception;

/// <summary>Someone who registers customers at a reception desk: the player, or a hired receptionist.</summary>
public sealed class Cashier : Component
{
    internal Animator? _animator;
    internal string _registeringAnimation = "Registering";
    internal bool IsPlayer;

    /// <summary>Shows the registering pose on a receptionist; the player has none.</summary>
    public void SetRegistering(bool value)
    {
        if (IsPlayer || _animator is null)
            return;
        _animator.SetBool(_registeringAnimation, value);
        _animator.TweenLayerWeight(1, value ? 1f : 0f, 1f);
    }
}
