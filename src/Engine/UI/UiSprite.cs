namespace SpaArcade.Engine.UI;

/// <summary>The named icons the host knows how to draw. An image without a sprite is a plain (rounded) rectangle.</summary>
public static class UiSprite
{
    public const string Coin = "coin";
    public const string Towel = "towel";
    public const string Star = "star";
    public const string Lock = "lock";
    public const string Arrow = "arrow";
    public const string Broom = "broom";
    public const string Moon = "moon";
    public const string Gear = "gear";
    public const string Map = "map";
    public const string Panel = "panel";
    public const string Circle = "circle";

    /// <summary>A massage table.</summary>
    public const string Bed = "bed";

    /// <summary>A pool with water in it.</summary>
    public const string Bath = "bath";

    /// <summary>A member of staff.</summary>
    public const string Person = "person";

    public const string Plant = "plant";

    /// <summary>Every name above, for hosts that prepare their icons up front.</summary>
    public static readonly IReadOnlyList<string> All = [Coin, Towel, Star, Lock, Arrow, Broom, Moon, Gear, Map, Panel, Circle, Bed, Bath, Person, Plant];
}
