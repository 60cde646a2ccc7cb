/*
 * Supplies the arithmetic with which value tweens blend two values and shift the result for
 * repeated passes. Each closed TweenOps<T> selects its implementation once, in a static
 * initialiser, by comparing T with the supported types. ValueTweenBase<T>.Apply calls Lerp, then
 * Offset when its increment count is positive. The implementations hold no state, so one instance
 * serves every tween of that type.
 */
using System.Numerics;
using SpaArcade.Engine.Rendering;

namespace SpaArcade.Engine.Tweening;

/// <summary>Interpolation of one tweenable value type; null <see cref="Instance"/> means the type cannot be tweened.</summary>
internal abstract class TweenOps<T>
{
    internal static readonly TweenOps<T>? Instance = Create();

    /// <summary>Unclamped, so overshooting easings go past the end.</summary>
    internal abstract T Lerp(T a, T b, float t);

    /// <summary><paramref name="value"/> moved on by <paramref name="times"/> whole changes from a to b.</summary>
    internal abstract T Offset(T value, T a, T b, int times);

    private static TweenOps<T>? Create()
    {
        object? ops = typeof(T) == typeof(float) ? new FloatOps()
            : typeof(T) == typeof(Vector2) ? new Vector2Ops()
            : typeof(T) == typeof(Vector3) ? new Vector3Ops()
            : typeof(T) == typeof(Quaternion) ? new QuaternionOps()
            : typeof(T) == typeof(Color) ? new ColorOps()
            : null;
        // The compiler cannot convert FloatOps to TweenOps<T> for an open T, so the choice travels
        // through object; null stays null.
        return ops as TweenOps<T>;
    }

    private sealed class FloatOps : TweenOps<float>
    {
        internal override float Lerp(float a, float b, float t) => a + (b - a) * t;

        /// <summary>
        /// With a = 2, b = 5 and times = 2, a value of 3 becomes 3 + 3 * 2 = 9.
        /// </summary>
        internal override float Offset(float value, float a, float b, int times) => value + (b - a) * times;
    }

    private sealed class Vector2Ops : TweenOps<Vector2>
    {
        internal override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

        internal override Vector2 Offset(Vector2 value, Vector2 a, Vector2 b, int times) => value + (b - a) * times;
    }

    private sealed class Vector3Ops : TweenOps<Vector3>
    {
        internal override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

        internal override Vector3 Offset(Vector3 value, Vector3 a, Vector3 b, int times) => value + (b - a) * times;
    }

    private sealed class QuaternionOps : TweenOps<Quaternion>
    {
        internal override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

        internal override Quaternion Offset(Quaternion value, Quaternion a, Quaternion b, int times)
        {
            // The rotation that takes a to b, since step * a = b for unit quaternions. It must
            // multiply from the left: from 0 to 90 degrees about one axis, two steps carry 45 to
            // 225.
            var step = b * Quaternion.Inverse(a);
            for (var i = 0; i < times; i++)
                value = step * value;
            // Repeated products drift from unit length through rounding.
            return Quaternion.Normalize(value);
        }
    }

    private sealed class ColorOps : TweenOps<Color>
    {
        internal override Color Lerp(Color a, Color b, float t) =>
            new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

        internal override Color Offset(Color value, Color a, Color b, int times) =>
            new(value.R + (b.R - a.R) * times, value.G + (b.G - a.G) * times, value.B + (b.B - a.B) * times, value.A + (b.A - a.A) * times);
    }
}
