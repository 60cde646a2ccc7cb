using System.Numerics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Facing;
using SpaArcade.Game.Actors.Visibility;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Hud;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>Small pieces the station builders share: named points, trigger boxes, world bars and pop-ups.</summary>
public static class StationParts
{
    /// <summary>The model's named point; a missing point is an authoring fault, so it throws.</summary>
    public static SceneObject Point(SceneObject model, string name) =>
        model.Transform.Find(name)?.SceneObject ?? throw new InvalidOperationException($"{model.Name} has no point named {name}");

    /// <summary>A trigger box on <paramref name="owner"/>, its bottom at the owner's origin (plus <paramref name="center"/>).</summary>
    public static BoxCollider Trigger(SceneObject owner, Vector3 size, Vector3 center = default) =>
        owner.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = center + new Vector3(0f, size.Y * 0.5f, 0f) });

    /// <summary>A camera-facing bar at <paramref name="offset"/> above <paramref name="parent"/>, empty at the start.</summary>
    public static ProgressBar Bar(SceneObject parent, Vector3 offset, Color fill, string name = "Bar")
    {
        var root = new SceneObject(name);
        root.Transform.LocalPosition = offset;
        parent.AddChild(root);
        // World canvases draw at their own scale in pixels per unit, unscaled by the parent.
        var canvas = HudElements.WorldCanvas(0.8f);
        canvas.Enabled = false;
        root.AddComponent(canvas);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 22f);
        root.AddComponent<LookAtCamera>();
        root.AddComponent(new BubbleFit { _canvas = canvas, _size = 22f, _topMargin = BubbleFit.BAR_TOP_MARGIN });
        var back = RectTransform.Create("Back", root).Stretch().SceneObject.AddComponent<Image>();
        back.Sprite = UiSprite.Panel;
        back.Color = HudElements.Shade;
        back.CornerRadius = 10f;
        back.RaycastTarget = false;
        var image = RectTransform.Create("Fill", root).Stretch(3f).SceneObject.AddComponent<Image>();
        image.Sprite = UiSprite.Panel;
        image.Color = fill;
        image.CornerRadius = 8f;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        var bar = root.AddComponent<ProgressBar>();
        bar.FillImage = image;
        root.AddComponent(new HiddenWhenIdle { _bar = bar, _canvas = canvas });
        return bar;
    }

    /// <summary>A station's bubble icon, facing the camera, down at the start.</summary>
    public static PopUpHandler PopUp(SceneObject parent, string sprite, Vector3 offset, float scale = 0.0045f)
    {
        var holder = new SceneObject("PopUpHolder");
        holder.Transform.LocalPosition = offset;
        holder.Transform.LocalScale = new Vector3(scale);
        parent.AddChild(holder);
        holder.AddComponent<LookAtCamera>();
        var popUp = StationPopUp.Build(sprite, Vector3.Zero);
        holder.AddChild(popUp.SceneObject);
        holder.AddComponent(new BubbleFit { _canvas = popUp.GetComponent<Canvas>() });
        return popUp;
    }

    /// <summary>
    /// The bubble of <paramref name="popUp"/> turns gold while its station is at work (a cashier
    /// registering, a cleaner scrubbing, a waker by the bed) and back to sand when it stops.
    /// </summary>
    public static ImageColorChanger Tint(PopUpHandler popUp)
    {
        var bubble = popUp.Transform.Find("Bubble")?.SceneObject.GetComponent<Image>();
        return popUp.SceneObject.AddComponent(new ImageColorChanger
        {
            _image = bubble,
            _activeColor = HudElements.Gold,
            _inactiveColor = HudElements.Sand,
            _changeDuration = 0.2f,
        });
    }

    /// <summary>
    /// Makes the named parts of <paramref name="model"/> (each with what hangs under it) one
    /// <see cref="SightOccluder"/> that fades while it hides the player; names the model lacks are skipped.
    /// </summary>
    public static SightOccluder? Occluder(SceneObject model, params string[] partNames)
    {
        var parts = new List<MeshRenderer>();
        SceneObject? first = null;
        foreach (var name in partNames)
        {
            if (model.Transform.Find(name)?.SceneObject is not { } part)
                continue;
            first ??= part;
            parts.AddRange(part.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
        return first is null || parts.Count == 0 ? null : first.AddComponent(new SightOccluder { _parts = [.. parts] });
    }

    /// <summary>Resource objects travel into piles along a short hop.</summary>
    public static ObjectTravelTweenSettings Hop(float seconds = 0.3f) =>
        new() { TravelType = TravelType.Jump, Duration = seconds, RotationDuration = seconds, AnimPower = 0.8f };
}
