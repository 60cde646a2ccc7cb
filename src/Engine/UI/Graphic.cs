using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>Something drawn in the rectangle of its object: an image or a text.</summary>
public abstract class Graphic : Component, SpaArcade.Engine.Tweening.IColorTweenTarget, IPointerSlot
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and reaches the button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the button or toggle that uses this graphic as its look; white otherwise.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times the tint, its alpha times the groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha) =>
        new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A * groupAlpha);

    /// <summary>Sets the alpha of <see cref="Color"/>, keeping its hue.</summary>
    public void SetAlpha(float alpha) => Color = Color.WithAlpha(alpha);

    /// <summary>Place in the UI system's list of live pointer targets, or -1.</summary>
    int IPointerSlot.PointerSlot { get; set; } = -1;

    protected override void OnActivated() => Runtime.Ui.AddPointerTarget(this);

    protected override void OnDeactivated() => Runtime.Ui.RemovePointerTarget(this);
}
