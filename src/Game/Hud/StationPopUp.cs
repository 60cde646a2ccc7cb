using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Tweens;

namespace SpaArcade.Game.Hud;

/// <summary>Builds the bubble icon that hangs over a station and pops up, highlights and goes down through its <see cref="PopUpHandler"/>.</summary>
public static class StationPopUp
{
    public const string OBJECT_NAME = "PopUp";

    /// <summary>
    /// A world canvas at <paramref name="localOffset"/> above its station (add it as a child) showing
    /// <paramref name="sprite"/> on a round bubble. It starts down (scale 0); up is scale 1, highlighted 1.25.
    /// </summary>
    public static PopUpHandler Build(string sprite, Vector3 localOffset, string audioIdUp = "", string audioIdDown = "", float sizeInPixels = 96f)
    {
        var o = new SceneObject(OBJECT_NAME);
        o.Transform.LocalPosition = localOffset;
        o.Transform.LocalScale = Vector3.Zero;
        o.AddComponent(HudElements.WorldCanvas(1f));
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(sizeInPixels);
        var bubble = HudElements.Panel("Bubble", o, HudElements.Sand, 0f, UiSprite.Circle);
        bubble.Stretch();
        bubble.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        // White keeps the icon's own colours; a dark tint flattens it into a blot.
        var icon = HudElements.Panel("Icon", bubble.SceneObject, Color.White, 0f, sprite);
        icon.Stretch(sizeInPixels * 0.18f);
        icon.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        icon.SceneObject.GetComponent<Image>()!.PreserveAspect = true;
        // A bubble never hides the player walking under it.
        o.AddComponent<PlayerClearance>();
        return o.AddComponent(new PopUpHandler
        {
            _popUpBases =
            [
                new ScalePopUp
                {
                    _scaleTweenSettingsUp = new ObjectScaleTweenSettings { EndScale = Vector3.One, Ease = Engine.Tweening.Ease.OutBack },
                    _scaleTweenSettingsActive = new ObjectScaleTweenSettings { EndScale = new Vector3(1.25f) },
                    _scaleTweenSettingsDown = new ObjectScaleTweenSettings { EndScale = Vector3.Zero, Duration = 0.2f },
                },
            ],
            _playableAudioIdUp = audioIdUp,
            _playableAudioIdDown = audioIdDown,
        });
    }
}
