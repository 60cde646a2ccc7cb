/*
 * Holds the named colours as constants in code, with no methods and no state that changes. The hex
 * strings are parsed once, when the type is first used, so a malformed string would surface there
 * as a failed type initialisation and not at the drawing code.
 */
using SpaArcade.Engine.Rendering;

namespace SpaArcade.Content.Prototype;

/// <summary>The spa's colours: teal water, sand floors, white towels, green notes, wood and stone.</summary>
public static class Palette
{
    public static readonly Color Sand = Color.FromHex("#E8D3AE");
    /// <summary>
    /// A separate value, not computed from Sand: red, green and blue go from 232, 211, 174 to 201,
    /// 174, 134, so retinting Sand means retinting this too.
    /// </summary>
    public static readonly Color SandDark = Color.FromHex("#C9AE86");
    public static readonly Color Water = Color.FromHex("#3FB8B0");
    public static readonly Color WaterDeep = Color.FromHex("#2A8F8C");
    public static readonly Color Towel = Color.FromHex("#FAF7F0");
    public static readonly Color Note = Color.FromHex("#6DBE6A");
    public static readonly Color Wood = Color.FromHex("#A9744F");
    public static readonly Color WoodLight = Color.FromHex("#C8966B");
    public static readonly Color Stone = Color.FromHex("#B9B2A6");
    public static readonly Color StoneDark = Color.FromHex("#8F887E");
    public static readonly Color Leaf = Color.FromHex("#5E9E52");
    public static readonly Color LeafLight = Color.FromHex("#7FBF63");
    public static readonly Color Terracotta = Color.FromHex("#C7734F");
    public static readonly Color Skin = Color.FromHex("#F2C7A5");
    public static readonly Color Shirt = Color.FromHex("#2F9C95");
    public static readonly Color Trousers = Color.FromHex("#3D4A5C");
    public static readonly Color Hair = Color.FromHex("#4A3426");
    public static readonly Color Ink = Color.FromHex("#2B2B2B");

    /// <summary>The sandy haze behind the floor; far things fade into it.</summary>
    public static readonly Color Haze = Color.FromHex("#ECE2D0");
}
