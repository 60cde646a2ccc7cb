using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>
/// A burst of small sprites thrown out from the centre of its rectangle, fading and shrinking over
/// their lifetime (confetti on a claim, sparkles on a reward). The UI system draws the live particles.
/// </summary>
public sealed class UiParticleBurst : Component
{
    private readonly List<Particle> _particles = [];

    public int Count { get; set; } = 16;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Launch speed in canvas units per second; each particle gets 60 to 100 percent of it.</summary>
    public float Speed { get; set; } = 400f;

    /// <summary>Downward pull in canvas units per second squared.</summary>
    public float Gravity { get; set; } = 600f;

    /// <summary>Particle size in canvas units at birth; it halves by the end of life.</summary>
    public float Size { get; set; } = 14f;

    public Color Color { get; set; } = Color.White;

    public string Sprite { get; set; } = UiSprite.Circle;

    /// <summary>Advance in real time, so a paused game still shows its menus' bursts.</summary>
    public bool UseUnscaledTime { get; set; } = true;

    public bool IsPlaying => _particles.Count > 0;

    public int LiveCount => _particles.Count;

    /// <summary>Throws <see cref="Count"/> new particles (on top of any still alive).</summary>
    public void Play()
    {
        var random = Runtime.Random;
        for (var i = 0; i < Count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var speed = Speed * random.Range(0.6f, 1f);
            _particles.Add(new Particle(Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0f));
        }
    }

    public void Clear() => _particles.Clear();

    protected override void OnFrame()
    {
        if (_particles.Count == 0)
            return;
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            var age = p.Age + dt;
            if (age >= Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            var velocity = p.Velocity + new Vector2(0f, Gravity * dt);
            _particles[i] = new Particle(p.Offset + velocity * dt, velocity, age);
        }
    }

    protected override void OnDeactivated() => _particles.Clear();

    internal void AddDrawItems(List<UiDrawItem> items, in UiFrame frame, float groupAlpha, int sortOrder)
    {
        var center = frame.ToScreen(frame.Size * 0.5f);
        foreach (var p in _particles)
        {
            var t = Lifetime > 0f ? p.Age / Lifetime : 1f;
            var size = Size * (1f - 0.5f * t) * frame.Scale;
            items.Add(new UiDrawItem
            {
                Kind = UiDrawKind.Image,
                Rect = UiRect.FromCenter(center + p.Offset * frame.Scale, size),
                Color = Color.WithAlpha(Color.A * (1f - t) * groupAlpha),
                Sprite = Sprite,
                FillAmount = 1f,
                SortOrder = sortOrder,
                Source = this,
            });
        }
    }

    private readonly record struct Particle(Vector2 Offset, Vector2 Velocity, float Age);
}
