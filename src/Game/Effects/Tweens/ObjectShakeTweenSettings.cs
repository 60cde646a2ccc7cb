using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Effects.Tweens;

/// <summary>A shake of the world position that ends where it began.</summary>
public sealed class ObjectShakeTweenSettings
{
    public float Duration { get; set; } = 0.25f;

    public Vector3 Strength { get; set; } = new(0.2f, 0f, 0.2f);

    public int Vibrato { get; set; } = 40;

    /// <summary>Degrees each shake point may turn away from the opposite of the last.</summary>
    public float Randomness { get; set; } = 90f;

    public bool Snapping { get; set; }

    public bool FadeOut { get; set; } = true;

    public ShakeRandomnessMode RandomnessMode { get; set; } = ShakeRandomnessMode.Full;

    public Tween CreateTween(Transform transform) =>
        transform.TweenShakePosition(Duration, Strength, Vibrato, Randomness, Snapping, FadeOut, RandomnessMode);
}
