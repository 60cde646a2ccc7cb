namespace SpaArcade.Engine.UI;

/// <summary>What the host draws for one draw item.</summary>
public enum UiDrawKind
{
    /// <summary>A rectangle (rounded when it has a corner radius) or the named sprite, with fill.</summary>
    Image,

    /// <summary>A text in the rectangle.</summary>
    Text,

    /// <summary>The outline around the element holding keyboard or gamepad focus (round for a circle sprite).</summary>
    FocusRing,
}
