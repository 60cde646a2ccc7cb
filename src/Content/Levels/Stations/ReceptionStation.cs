using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Hud;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Animations;
using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Reception;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// The reception desk's behaviour on <see cref="Models.ReceptionDesk"/>: the queue toward its
/// customer point, the cashier zone behind it, the registration bar and bell pop-up, and the cash
/// pile customers pay onto and the player collects by walking over it.
/// </summary>
public static class ReceptionStation
{
    /// <summary>Metres between queued customers.</summary>
    public const float QUEUE_SPACING = 1.1f;

    /// <summary>Key of the cash pile's saved notes in the level's database.</summary>
    public const string CASH_PILE_SAVE_KEY = "stack.cashPile";

    /// <summary>
    /// Wires <paramref name="desk"/>; the notes paid in <paramref name="money"/> on its pile are kept
    /// across restarts. <paramref name="queueBend"/> are extra points (desk-local, far end first) the
    /// queue runs through before the straight part in front of the desk.
    /// </summary>
    public static Actor_Queue Build(SceneObject desk, Resource money, float registerSpeed = 0.6f, params Vector3[] queueBend)
    {
        var customerPoint = StationParts.Point(desk, "CustomerPoint").Transform.LocalPosition;
        var queueStart = StationParts.Point(desk, "QueueStart").Transform.LocalPosition;
        var cashier = StationParts.Point(desk, "CashierPoint").Transform.LocalPosition;
        // The zone covers where the cashier stands, never the customers' side of the counter.
        StationParts.Trigger(desk, new Vector3(2.2f, 2f, 1.2f), cashier + new Vector3(0f, 0f, -0.1f));

        // The tall backdrop hides a player walking behind it; the counter hides one's legs only and stays.
        StationParts.Occluder(desk, "Backdrop", "BackdropTrim", "Sign", "Lotus");
        StationParts.Occluder(desk, "Counter", "Top", "Plinth", "Stripe", "Bell", "Phone", "ScreenStand");

        var indicator = StationParts.Point(desk, "IndicatorPoint");
        // Well below the bubble, which would otherwise cover the bar while it fills.
        var bar = StationParts.Bar(indicator, new Vector3(0f, -0.9f, 0f), Palette.Teal, "RegistrationBar");
        var popUp = StationParts.PopUp(indicator, UiSprite.Star, new Vector3(0f, 0.2f, 0f));

        var pile = StationParts.Point(desk, "CashPile");
        var stack = pile.AddComponent(new MultiColumnResourceStack
        {
            _xRows = 2,
            _zRows = 3,
            _objectSize = new Vector3(0.36f, 0.03f, 0.18f),
            _objectMargin = new Vector3(0.02f, 0.005f, 0.02f),
            _visibleCapacity = 60,
            _receiveAnimationSettings = StationParts.Hop(0.35f),
            _receiveEffectPlayableId = SpaEffects.MONEY_SPARKLE,
        });
        StationParts.Trigger(pile, new Vector3(1.2f, 1.5f, 1.1f));
        NeedMarks.FullCashPile(pile, stack);
        pile.AddComponent(new CollectableResourceObjectStack { _resourceStack = stack, _autoPickCheckInterval = 0.5f });
        // Paid and not yet picked up: the player's money all the same.
        pile.AddComponent(new ResourceObjectStackValueOnlySaveHandler { _saveSystemKey = CASH_PILE_SAVE_KEY, _resource = money, _resourceStack = stack });

        Vector3[] path = [.. queueBend, queueStart + new Vector3(0f, 0f, 1.5f), customerPoint];
        var queue = desk.AddComponent(new Actor_Queue
        {
            _queuePath = BezierPath.Through(path),
            _distanceBetweenActors = QUEUE_SPACING,
            _moneyStack = stack,
            _popUpHandler = popUp,
            _colorChanger = StationParts.Tint(popUp),
            _slider = bar,
            _registerSpeed = registerSpeed,
        });
        // The counter's bell dings a moment after each registration goes through.
        var ding = new SharedPunchscaleAnimation { Name = "DeskBellDing", _punchScale = new Vector3(0.9f, 0.6f, 0.9f), _duration = 0.35f, _vibrato = 3, _ease = Ease.OutQuad };
        var bell = desk.AddComponent(new DelayedSharedAnimator { _animation = ding, _animatedTransform = StationParts.Point(desk, "Bell").Transform, _delay = 0.15f });
        queue.OnCustomerRegistered += bell.Animate;
        return queue;
    }
}
