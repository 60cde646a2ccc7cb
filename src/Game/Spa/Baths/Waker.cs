/*
 * Wake raises animator layer 1 and triggers the slap unless a stack is carried, then starts the
 * Slap routine. After the delay that routine fires the haptic pulse and the caller's callback with
 * or without a stack, and goes on to the sound and the lowering of the layer only with free hands.
 */
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Haptics;
using SpaArcade.Game.Exchange.Stations;

namespace SpaArcade.Game.Spa.Baths;

/// <summary>Wakes a sleeping customer with a slap (no slap while carrying a stack).</summary>
public sealed class Waker : Component
{
    internal ResourceGiver? _resourceGiver;
    internal AudioSource? _audio;
    internal Animator? _animator;
    internal HapticsManager.HapticType _hapticType = HapticsManager.HapticType.MediumImpact;
    internal string _slapAnimationName = "Slap";
    internal float _slapAudioDelayTime = 0.3f;

    private bool IsCarrying => _resourceGiver is not null && _resourceGiver.IsCarrying;

    /// <summary>Slaps, then after <see cref="_slapAudioDelayTime"/> pulses and calls <paramref name="method"/>.</summary>
    public void Wake(Action? method)
    {
        if (!IsCarrying)
        {
            _animator?.TweenLayerWeight(1, 1f, 1f);
            _animator?.SetTrigger(_slapAnimationName);
        }
        StartRoutine(Slap(method));
    }

    private IEnumerator<IWait> Slap(Action? method)
    {
        yield return Wait.Seconds(_slapAudioDelayTime);
        HapticsManager.Haptic(_hapticType);
        method?.Invoke();
        // Read afresh after the wait and the callback, so the sound depends on what is carried
        // now, not when Wake was called.
        if (IsCarrying)
            yield break;
        _audio?.Play();
        _animator?.TweenLayerWeight(1, 0f, 1f);
    }
}
