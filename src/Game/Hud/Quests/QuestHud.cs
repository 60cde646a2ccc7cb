/*
 * Builds the quest card's object tree in code and wires the components that run it; nothing is
 * kept here after `Build` returns. A root fills the canvas and holds the card, and the card's body
 * holds two full-size views, progress and claim, which `UI_QuestDisplay` shows one at a time. That
 * display listens to the quest and raises events, which the animator, the attention animation and
 * the hint on the same root answer. Parts are made first and handed over in object initializers,
 * so each component has its references when it is added.
 */
using System.Numerics;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud.Quests;

/// <summary>
/// Builds the quest card for a screen canvas: top left, under the wallet counters. Tapping the card
/// replays the quest's camera visit; a complete quest shows a gold claim button with a pointing hint
/// and bursts when claimed. The claim button stays where the card is, so a tap on it always lands.
/// </summary>
public static class QuestHud
{
    public const string ROOT_NAME = "QuestHud";
    public const string CARD_NAME = "QuestCard";
    public const string CLAIM_NAME = "Claim";
    public const string DISPLAY_NAME = "Display";
    /// <summary>
    /// Measured from the top left. The wallet counters start at 24 and are 64 high, so they end at
    /// 88 and the card begins 16 below them.
    /// </summary>
    public static readonly Vector2 CardPosition = new(24f, 104f);
    /// <summary>
    /// The offsets inside the card are fixed numbers fitted to this size: the claim text runs from
    /// 120 to 424, leaving 16 at the right edge. A change here needs those offsets checked too.
    /// </summary>
    public static readonly Vector2 CardSize = new(440f, 120f);

    /// <summary>
    /// Adds the quest card under <paramref name="canvasRoot"/> (a canvas or a rectangle filling it); returns the display.
    /// With <paramref name="slideToMiddle"/> a claimable card moves to mid-height after a delay.
    /// </summary>
    public static UI_QuestDisplay Build(SceneObject canvasRoot, AudioClip? claimSound = null, bool slideToMiddle = false)
    {
        var root = RectTransform.Create(ROOT_NAME, canvasRoot).Stretch().SceneObject;
        var card = RectTransform.Create(CARD_NAME, root).Place(Vector2.Zero, CardPosition, CardSize).SceneObject;
        // Card and body are separate because the animator switches the card on and off while it
        // scales the body; the slide moves the body as well, so both views travel together.
        var body = RectTransform.Create("Body", card).Stretch();

        var display = HudElements.Panel(DISPLAY_NAME, body.SceneObject, HudElements.Sand, 24f).Stretch().SceneObject;
        var previewButton = display.AddComponent<Button>();
        var iconBack = HudElements.Panel("IconBack", display, HudElements.Teal, 0f, UiSprite.Circle)
            .Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(88f, 88f));
        var icon = Graphic(HudElements.Panel("Icon", iconBack.SceneObject, Color.White, 0f).Stretch(14f));
        icon.PreserveAspect = true;
        var text = HudElements.Label("Text", display, "", 30f, HudElements.Ink, bold: true);
        text.Alignment = UiAlignment.MiddleLeft;
        text.Wrap = true;
        text.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(120f, 10f), new Vector2(300f, 56f));
        // Shares its row with the progress text: both are centred 30 above the card's bottom edge,
        // and the bar ends at 330, just before the text starts at 334.
        var bar = HudElements.Panel("Bar", display, HudElements.Stone, 12f).Place(new Vector2(0f, 1f), new Vector2(120f, -18f), new Vector2(210f, 24f));
        Graphic(bar).RaycastTarget = false;
        var fill = Graphic(HudElements.Panel("Fill", bar.SceneObject, HudElements.Teal, 12f).Stretch());
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        var progress = HudElements.Label("Progress", display, "", 26f, HudElements.Ink, bold: true);
        progress.Alignment = UiAlignment.MiddleRight;
        progress.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.One, new Vector2(-16f, -12f), new Vector2(90f, 36f));

        // Covers the same area as the progress view, so whichever of the two is active receives
        // the taps.
        var claim = HudElements.Panel(CLAIM_NAME, body.SceneObject, HudElements.Gold, 24f).Stretch().SceneObject;
        var claimButton = claim.AddComponent<Button>();
        HudElements.Shortcut(claimButton, InputAction.ClaimQuest, new Vector2(1f, 0f));
        var claimIconBack = HudElements.Panel("IconBack", claim, HudElements.Coral, 0f, UiSprite.Circle)
            .Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(88f, 88f));
        var claimIcon = Graphic(HudElements.Panel("Icon", claimIconBack.SceneObject, Color.White, 0f).Stretch(14f));
        claimIcon.PreserveAspect = true;
        // The claim view still says which quest it rewards, and whether it was done before it came up.
        var claimText = HudElements.Label("ClaimText", claim, "", 26f, HudElements.Ink, bold: true);
        claimText.Alignment = UiAlignment.MiddleLeft;
        claimText.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(120f, 8f), new Vector2(304f, 44f));
        var note = HudElements.Label("ClaimNote", claim, "", 24f, HudElements.Wood, bold: true);
        note.Alignment = UiAlignment.MiddleLeft;
        note.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(120f, -12f), new Vector2(150f, 40f));
        var caption = HudElements.Label("Caption", claim, "CLAIM", 40f, Color.White, bold: true);
        caption.OutlineWidth = 3f;
        caption.OutlineColor = HudElements.Wood;
        caption.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-16f, -6f), new Vector2(150f, 58f));
        // Its right edge lies at 270, just left of the caption that starts at 274.
        var hint = HudElements.Panel("Hint", claim, Color.White, 0f, UiSprite.Arrow)
            .Place(new Vector2(1f, 1f), new Vector2(-170f, -12f), new Vector2(44f, 44f));
        Graphic(hint).RaycastTarget = false;

        // Only the height of this point is read. When it is null the slide is never built, but a
        // claim still plays its burst.
        var target = slideToMiddle ? RectTransform.Create("SlideTarget", root).Place(new Vector2(0f, 0.5f), new Vector2(CardPosition.X, 0f), new Vector2(1f, 1f)) : null;
        // Centred on the card: 24 + 220 - 40 = 204 across and 104 + 60 - 40 = 124 down, for an 80
        // square around (244, 164). It hangs under the root because the card shrinks and is
        // switched off after a claim, just when the burst plays.
        var burstRect = RectTransform.Create("ClaimBurst", root).Place(Vector2.Zero, CardPosition + CardSize * 0.5f - new Vector2(40f), new Vector2(80f, 80f));
        var burst = burstRect.SceneObject.AddComponent(new UiParticleBurst { Count = 24, Color = HudElements.Gold, Sprite = UiSprite.Star, Size = 22f, Speed = 520f });
        var audio = burstRect.SceneObject.AddComponent(new AudioSource { Clip = claimSound, MixerGroup = AudioMixer.EFFECTS });
        // Without a clip the audio source is left out here, so a claim bursts silently.
        var particles = burstRect.SceneObject.AddComponent(new UI_QuestCompletionParticles { _particleSystem = burst, _audioSource = claimSound is null ? null : audio });

        var questDisplay = root.AddComponent(new UI_QuestDisplay
        {
            _questImages = [icon, claimIcon],
            _progressFill = fill,
            _displayText = text,
            _claimText = claimText,
            _claimNoteText = note,
            _progressText = progress,
            _displayObject = display,
            _claimObject = claim,
            _claimButton = claimButton,
            _previewButton = previewButton,
        });
        // Sits on the root, not on the card it hides: it drops its event handlers when
        // deactivated, so on the card it would miss the next `Shown` and the card would stay
        // hidden.
        root.AddComponent(new UI_QuestDisplayAnimator
        {
            _questParentObject = card,
            _animatedTransform = body.Transform,
            _questDisplay = questDisplay,
        });
        root.AddComponent(new UI_QuestDisplayAttentionAnimation
        {
            _questDisplay = questDisplay,
            _completionParticles = particles,
            _animatedTransform = body,
            _targetPoint = target,
        });
        // Finds the quest display by looking on its own object as it is created, so it must be
        // added to the root after that display.
        root.AddComponent(new UI_QuestHintDisplay { _hintObject = hint.SceneObject });
        return questDisplay;
    }

    /// <summary>
    /// Expects an `Image` on the rectangle's own object, as the panels built above have; otherwise
    /// it returns null and the caller fails on first use.
    /// </summary>
    private static Image Graphic(RectTransform rect) => rect.SceneObject.GetComponent<Image>()!;
}
