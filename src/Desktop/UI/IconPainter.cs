/*
 * Maps sprite names to icon values and builds each icon from flat shapes laid over one another,
 * back to front. A caller resolves a name with TryParse and passes the result to Draw, which
 * stores the tint, halves the size to a radius r, and then draws a plain shape itself or hands
 * centre and r to the icon's own method. Positions and sizes are fractions of r with y growing
 * downwards, so an icon scales as a whole. The stored tint is shared state that C reads whenever a
 * colour is made, so it has to be set before the first shape. Triangle and Quad carry the shapes
 * built from free corner points.
 */
using System.Numerics;
using Raylib_cs;
using SpaArcade.Engine.UI;
using RayColor = Raylib_cs.Color;

namespace SpaArcade.Desktop.UI;

/// <summary>
/// Draws the icon set with Raylib shapes, centred on a point and <c>size</c> pixels across. Each icon
/// has its own colours; the tint multiplies them (white leaves them as they are, alpha fades).
/// </summary>
public sealed class IconPainter
{
    /// <summary>
    /// The palette is opaque, so after tinting the alpha of a shape is the alpha of the tint. These
    /// are raw colours: pass them through C once before drawing.
    /// </summary>
    private static readonly RayColor _gold = new(246, 196, 64, 255);
    private static readonly RayColor _goldDark = new(206, 142, 36, 255);
    private static readonly RayColor _white = new(250, 247, 240, 255);
    private static readonly RayColor _teal = new(47, 156, 149, 255);
    private static readonly RayColor _steel = new(120, 128, 140, 255);
    private static readonly RayColor _steelDark = new(82, 88, 100, 255);
    private static readonly RayColor _wood = new(169, 116, 79, 255);
    private static readonly RayColor _straw = new(226, 190, 110, 255);
    private static readonly RayColor _night = new(250, 226, 150, 255);
    private static readonly RayColor _paper = new(232, 214, 174, 255);
    private static readonly RayColor _paperDark = new(205, 184, 140, 255);
    private static readonly RayColor _red = new(214, 84, 74, 255);
    private static readonly RayColor _green = new(109, 190, 106, 255);

    /// <summary>
    /// Holds the tint of the icon being drawn and keeps its value afterwards, so a new public
    /// drawing method must assign it before it calls a shape method.
    /// </summary>
    private RayColor _tint = RayColor.White;

    /// <summary>
    /// Takes the full width in pixels, while the shape methods take half of it. A value with no
    /// case, such as the -1 that TryParse leaves on failure, draws nothing.
    /// </summary>
    public void Draw(Icon icon, Vector2 centre, float size, RayColor tint)
    {
        _tint = tint;
        var r = size * 0.5f;
        switch (icon)
        {
            case Icon.Coin: Coin(centre, r); break;
            case Icon.Towel: Towel(centre, r); break;
            // Star expects a colour that is already tinted, whereas Arrow two cases below takes a
            // raw one and tints it itself. Mixing the two up would apply the tint twice or not at
            // all.
            case Icon.Star: Star(centre, r, C(_gold)); break;
            case Icon.Lock: Lock(centre, r); break;
            case Icon.Arrow: Arrow(centre, r, 0f, _green); break;
            case Icon.Broom: Broom(centre, r); break;
            case Icon.Moon: Moon(centre, r); break;
            case Icon.Gear: Gear(centre, r); break;
            case Icon.Map: Map(centre, r); break;
            // Fills a square only. CanvasDrawer keeps Panel and Circle away from its icon path and
            // draws them to the element's own rectangle instead.
            case Icon.Panel: Raylib.DrawRectangleRounded(new Rectangle(centre.X - r, centre.Y - r, 2f * r, 2f * r), 0.3f, 8, C(_white)); break;
            case Icon.Circle: Raylib.DrawCircleV(centre, r, C(_white)); break;
            case Icon.Bed: Bed(centre, r); break;
            case Icon.Bath: Bath(centre, r); break;
            case Icon.Person: Person(centre, r); break;
            case Icon.Plant: Plant(centre, r); break;
        }
    }

    /// <summary>The icon a UI sprite name stands for; false for names the host does not know.</summary>
    public static bool TryParse(string? sprite, out Icon icon)
    {
        // A sprite name needs an arm here and its icon a case in Draw; with only the first, the
        // name parses but nothing appears.
        icon = sprite switch
        {
            UiSprite.Coin => Icon.Coin,
            UiSprite.Towel => Icon.Towel,
            UiSprite.Star => Icon.Star,
            UiSprite.Lock => Icon.Lock,
            UiSprite.Arrow => Icon.Arrow,
            UiSprite.Broom => Icon.Broom,
            UiSprite.Moon => Icon.Moon,
            UiSprite.Gear => Icon.Gear,
            UiSprite.Map => Icon.Map,
            UiSprite.Panel => Icon.Panel,
            UiSprite.Circle => Icon.Circle,
            UiSprite.Bed => Icon.Bed,
            UiSprite.Bath => Icon.Bath,
            UiSprite.Person => Icon.Person,
            UiSprite.Plant => Icon.Plant,
            _ => (Icon)(-1),
        };
        // Coin has the value 0, so the marker for an unknown name has to be negative and zero must
        // count as found.
        return icon >= 0;
    }

    /// <summary>An arrow pointing at <paramref name="degrees"/> clockwise from right (screen space).</summary>
    public void DrawArrow(Vector2 centre, float size, float degrees, RayColor tint)
    {
        _tint = tint;
        Arrow(centre, size * 0.5f, degrees, _green);
    }

    /// <summary>An arrow like <see cref="DrawArrow"/> painted in <paramref name="color"/> itself rather than the icon green.</summary>
    public void DrawPointer(Vector2 centre, float size, float degrees, RayColor color)
    {
        // A white tint makes C return the colour unchanged (200 * 255 / 255 = 200), and it also
        // clears the tint left by an earlier icon.
        _tint = RayColor.White;
        Arrow(centre, size * 0.5f, degrees, color);
    }

    private void Coin(Vector2 c, float r)
    {
        // The dark disc sits 0.08r lower with radius 0.92r, so it ends exactly at r below the
        // centre and shows as a thick edge under the face.
        Raylib.DrawCircleV(c + new Vector2(0, r * 0.08f), r * 0.92f, C(_goldDark));
        Raylib.DrawCircleV(c, r * 0.9f, C(_gold));
        Raylib.DrawRing(c, r * 0.62f, r * 0.72f, 0, 360, 32, C(_goldDark));
        Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.09f, c.Y - r * 0.38f, r * 0.18f, r * 0.76f), C(_goldDark));
        Raylib.DrawCircleV(c + new Vector2(-r * 0.42f, -r * 0.42f), r * 0.12f, C(new RayColor(255, 240, 190, 255)));
    }

    private void Towel(Vector2 c, float r)
    {
        // The body is drawn after its shadow and before the stripes and the fold line, since later
        // shapes cover earlier ones.
        var body = new Rectangle(c.X - r * 0.8f, c.Y - r * 0.55f, r * 1.6f, r * 1.1f);
        Raylib.DrawRectangleRounded(Offset(body, 0, r * 0.08f), 0.3f, 6, C(new RayColor(200, 190, 175, 255)));
        Raylib.DrawRectangleRounded(body, 0.3f, 6, C(_white));
        Raylib.DrawRectangleRec(new Rectangle(body.X, c.Y + r * 0.12f, body.Width, r * 0.16f), C(_teal));
        Raylib.DrawRectangleRec(new Rectangle(body.X, c.Y - r * 0.22f, body.Width, r * 0.06f), C(_teal));
        Raylib.DrawLineEx(new Vector2(body.X + r * 0.2f, body.Y), new Vector2(body.X + r * 0.2f, body.Y + body.Height), MathF.Max(1f, r * 0.05f), C(new RayColor(215, 208, 196, 255)));
    }

    private void Star(Vector2 c, float r, RayColor color)
    {
        // Ten corners on the stack, so drawing a star puts nothing on the heap.
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up with y downwards, and moves on 36
            // degrees a corner. Even corners are tips at 0.95r, odd ones notches at 0.42r.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? r * 0.95f : r * 0.42f;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        // Fills the star as a fan around its centre; the modulo joins corner 9 back to corner 0.
        for (var i = 0; i < 10; i++)
            Triangle(c, points[i], points[(i + 1) % 10], color);
    }

    private void Lock(Vector2 c, float r)
    {
        // Angles 180 to 360 are the upper half of the ring. The two bars below continue it
        // downwards at the same distances, 0.34r to 0.52r, and run 0.05r into the body, which is
        // drawn over their ends.
        Raylib.DrawRing(c + new Vector2(0, -r * 0.2f), r * 0.34f, r * 0.52f, 180, 360, 24, C(_steel));
        Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.52f, c.Y - r * 0.2f, r * 0.18f, r * 0.2f), C(_steel));
        Raylib.DrawRectangleRec(new Rectangle(c.X + r * 0.34f, c.Y - r * 0.2f, r * 0.18f, r * 0.2f), C(_steel));
        var body = new Rectangle(c.X - r * 0.7f, c.Y - r * 0.05f, r * 1.4f, r * 1.0f);
        Raylib.DrawRectangleRounded(body, 0.25f, 6, C(_gold));
        Raylib.DrawCircleV(c + new Vector2(0, r * 0.35f), r * 0.14f, C(_goldDark));
        Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.05f, c.Y + r * 0.35f, r * 0.1f, r * 0.3f), C(_goldDark));
    }

    private void Arrow(Vector2 c, float r, float degrees, RayColor paint)
    {
        // Zero degrees points right and 90 points down, because y grows downwards.
        var angle = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-dir.Y, dir.X);
        var tail = c - dir * r * 0.85f;
        var neck = c + dir * r * 0.1f;
        var tip = c + dir * r * 0.95f;
        var color = C(paint);
        // The shaft ends at the neck where the head begins, so the two meet without overlapping
        // and a translucent tint stays even.
        Quad(tail + side * r * 0.22f, neck + side * r * 0.22f, neck - side * r * 0.22f, tail - side * r * 0.22f, color);
        Triangle(tip, neck + side * r * 0.6f, neck - side * r * 0.6f, color);
    }

    private void Broom(Vector2 c, float r)
    {
        var top = c + new Vector2(r * 0.55f, -r * 0.85f);
        var joint = c + new Vector2(-r * 0.1f, r * 0.2f);
        Raylib.DrawLineEx(top, joint, MathF.Max(2f, r * 0.16f), C(_wood));
        // Needs r above zero: with no distance between top and joint, Normalize would divide by
        // zero and give NaN corners.
        var dir = Vector2.Normalize(joint - top);
        var side = new Vector2(-dir.Y, dir.X);
        var end = joint + dir * r * 0.75f;
        Quad(joint + side * r * 0.18f, joint - side * r * 0.18f, end - side * r * 0.5f, end + side * r * 0.5f, C(_straw));
        Raylib.DrawLineEx(joint + side * r * 0.22f + dir * r * 0.12f, joint - side * r * 0.22f + dir * r * 0.12f, MathF.Max(1.5f, r * 0.1f), C(_red));
    }

    private void Moon(Vector2 c, float r)
    {
        // The lit part lies between the outer circle and a larger circle shifted right that meets it at top and bottom.
        const int steps = 24;
        var outer = r * 0.9f;
        var shift = outer * 0.75f;
        // Chosen so that both circles pass through the same points at the top and bottom. With
        // outer = 0.9r, shift is 0.675r and this is 1.125r; halfway down, the crescent reaches
        // from -0.9r to -0.45r, before the 0.15r move to the right.
        var innerRadius = MathF.Sqrt(shift * shift + outer * outer);
        var color = C(_night);
        Vector2 previousOuter = default, previousInner = default;
        for (var i = 0; i <= steps; i++)
        {
            var y = -outer + 2f * outer * i / steps;
            // Rounding can push the difference just below zero at the ends, and Max keeps the
            // square root from returning NaN there.
            var xo = -MathF.Sqrt(MathF.Max(0f, outer * outer - y * y));
            var xi = shift - MathF.Sqrt(MathF.Max(0f, innerRadius * innerRadius - y * y));
            var po = c + new Vector2(xo + r * 0.15f, y);
            var pi = c + new Vector2(xi + r * 0.15f, y);
            // The first pass only records its two edge points; each later one fills the strip
            // between the previous pair and its own, giving 24 strips.
            if (i > 0)
                Quad(previousOuter, po, pi, previousInner, color);
            previousOuter = po;
            previousInner = pi;
        }
        Star(c + new Vector2(r * 0.55f, -r * 0.45f), r * 0.28f, color);
    }

    private void Gear(Vector2 c, float r)
    {
        var color = C(_steel);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            // The origin is half the bar's size, so the bar turns about its middle on the gear's
            // centre. It reaches 0.9r each way and shows 0.2r beyond the disc drawn next.
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, r * 0.34f, r * 1.8f), new Vector2(r * 0.17f, r * 0.9f), angle, color);
        }
        Raylib.DrawCircleV(c, r * 0.7f, color);
        Raylib.DrawCircleV(c, r * 0.3f, C(_steelDark));
    }

    private void Map(Vector2 c, float r)
    {
        var w = r * 0.55f;
        var top = c.Y - r * 0.7f;
        var bottom = c.Y + r * 0.7f;
        for (var i = 0; i < 3; i++)
        {
            var x0 = c.X - r * 0.82f + i * w;
            var x1 = x0 + w;
            // Makes the folds meet. The first strip's right edge runs from top to bottom - 0.12r,
            // and so does the second's left edge; the second and third share top + 0.12r to
            // bottom. Change one corner formula and its neighbour must follow.
            var lift = i % 2 == 0 ? 0f : r * 0.12f;
            Quad(new Vector2(x0, top + (i % 2 == 0 ? r * 0.12f : 0f)), new Vector2(x1, top + lift), new Vector2(x1, bottom - (r * 0.12f - lift)), new Vector2(x0, bottom - lift), C(i % 2 == 0 ? _paper : _paperDark));
        }
        Raylib.DrawLineEx(new Vector2(c.X - r * 0.6f, c.Y + r * 0.3f), new Vector2(c.X + r * 0.3f, c.Y - r * 0.2f), MathF.Max(1.5f, r * 0.08f), C(_teal));
        Raylib.DrawCircleV(new Vector2(c.X + r * 0.35f, c.Y - r * 0.28f), r * 0.16f, C(_red));
    }

    /// <summary>A massage table seen from the side: legs, a wooden top, a towel and a pillow.</summary>
    private void Bed(Vector2 c, float r)
    {
        // At least 2 pixels, which takes over when r is below about 14. The right leg subtracts
        // this width, so the outer sides stay at 0.75r either way.
        var leg = MathF.Max(2f, r * 0.14f);
        Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.75f, c.Y, leg, r * 0.65f), C(_wood));
        Raylib.DrawRectangleRec(new Rectangle(c.X + r * 0.75f - leg, c.Y, leg, r * 0.65f), C(_wood));
        Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.9f, c.Y - r * 0.12f, r * 1.8f, r * 0.26f), 0.4f, 6, C(_wood));
        Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.85f, c.Y - r * 0.34f, r * 1.7f, r * 0.24f), 0.5f, 6, C(_white));
        Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.1f, c.Y - r * 0.34f, r * 0.16f, r * 0.24f), C(_teal));
        Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.85f, c.Y - r * 0.56f, r * 0.5f, r * 0.24f), 0.6f, 6, C(_paper));
    }

    /// <summary>A round pool: a stone rim around teal water with two ripples.</summary>
    private void Bath(Vector2 c, float r)
    {
        // DrawEllipse takes a whole-pixel centre, so the casts drop fractions and the 0.08r shift
        // can vanish on small icons; the larger vertical radius still leaves some rim showing.
        Raylib.DrawEllipse((int)c.X, (int)(c.Y + r * 0.08f), r * 0.95f, r * 0.62f, C(_steel));
        Raylib.DrawEllipse((int)c.X, (int)c.Y, r * 0.95f, r * 0.6f, C(_paper));
        Raylib.DrawEllipse((int)c.X, (int)c.Y, r * 0.75f, r * 0.44f, C(_teal));
        var ripple = C(new RayColor(170, 230, 222, 255));
        Raylib.DrawRing(c + new Vector2(-r * 0.2f, 0f), r * 0.16f, r * 0.24f, 200f, 340f, 12, ripple);
        Raylib.DrawRing(c + new Vector2(r * 0.28f, r * 0.08f), r * 0.1f, r * 0.16f, 200f, 340f, 12, ripple);
    }

    /// <summary>Head and shoulders in a teal uniform.</summary>
    private void Person(Vector2 c, float r)
    {
        var shoulders = new Rectangle(c.X - r * 0.7f, c.Y + r * 0.1f, r * 1.4f, r * 0.85f);
        Raylib.DrawRectangleRounded(shoulders, 0.6f, 8, C(_teal));
        Raylib.DrawCircleV(c + new Vector2(0f, -r * 0.38f), r * 0.4f, C(new RayColor(238, 196, 160, 255)));
        // Hair is the upper half of a ring, drawn after the head so that it covers the top of it.
        Raylib.DrawRing(c + new Vector2(0f, -r * 0.42f), r * 0.34f, r * 0.44f, 180f, 360f, 16, C(new RayColor(96, 64, 44, 255)));
        Triangle(c + new Vector2(-r * 0.18f, r * 0.1f), c + new Vector2(r * 0.18f, r * 0.1f), c + new Vector2(0f, r * 0.42f), C(_white));
    }

    /// <summary>A potted plant.</summary>
    private void Plant(Vector2 c, float r)
    {
        var leaf = C(_green);
        Raylib.DrawEllipse((int)(c.X - r * 0.32f), (int)(c.Y - r * 0.3f), r * 0.3f, r * 0.5f, leaf);
        Raylib.DrawEllipse((int)(c.X + r * 0.32f), (int)(c.Y - r * 0.3f), r * 0.3f, r * 0.5f, leaf);
        Raylib.DrawEllipse((int)c.X, (int)(c.Y - r * 0.5f), r * 0.32f, r * 0.46f, C(new RayColor(84, 160, 86, 255)));
        // The pot comes last because the side leaves reach down to 0.2r, past its upper edge at
        // 0.1r, and it has to cover their ends.
        Quad(new Vector2(c.X - r * 0.5f, c.Y + r * 0.1f), new Vector2(c.X + r * 0.5f, c.Y + r * 0.1f), new Vector2(c.X + r * 0.36f, c.Y + r * 0.9f), new Vector2(c.X - r * 0.36f, c.Y + r * 0.9f), C(_wood));
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RayColor color)
    {
        // Raylib fills counter-clockwise triangles only; take either order.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With y downwards, a positive cross product means clockwise on screen: (0,0), (1,0),
        // (0,1) gives 1, so the last two corners are swapped. Zero means the corners lie on one
        // line, with no area to fill.
        if (cross > 0f)
            Raylib.DrawTriangle(a, c, b, color);
        else
            Raylib.DrawTriangle(a, b, c, color);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RayColor color)
    {
        // Splits along the diagonal from a to c, so the corners must be given in order around the
        // outline, in either direction, and that diagonal must lie inside the shape.
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    private static Rectangle Offset(Rectangle rect, float x, float y) => new(rect.X + x, rect.Y + y, rect.Width, rect.Height);

    /// <summary>
    /// Multiplies each channel as an int, so 255 * 255 does not overflow, then divides and drops
    /// the fraction: 246 under a tint of 128 gives 31488 / 255 = 123.
    /// </summary>
    private RayColor C(RayColor color) => new(
        (byte)(color.R * _tint.R / 255),
        (byte)(color.G * _tint.G / 255),
        (byte)(color.B * _tint.B / 255),
        (byte)(color.A * _tint.A / 255));
}
