using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Effects.Tweens;

/// <summary>One fill setting shared by many bars.</summary>
public sealed class SharedImageFillTweenSettingsSO : DataAsset
{
    public ImageFillTweenSettings Settings { get; set; } = new();
}
