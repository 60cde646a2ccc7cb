using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud.Needs;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Content.Hud;

/// <summary>The needs the stations raise: what the edge icons point at and the screen notices they show.</summary>
public static class NeedMarks
{
    public const string STACK_FULL = "StackFull";
    public const string ROOM_DIRTY = "RoomDirty";
    public const string CUSTOMER_ASLEEP = "CustomerAsleep";

    /// <summary>Notes waiting on a desk's pile from which it counts as full: a few visits' pay.</summary>
    public const int CASH_PILE_FULL = 24;

    private static readonly Vector3 AboveHead = new(0f, 1.5f, 0f);

    public static NeedMarker DirtyRoom(MassageRoom room) =>
        room.SceneObject.AddComponent(new NeedMarker { _isNeeded = () => room.IsDirty, _sprite = UiSprite.Broom, _alertId = ROOM_DIRTY, _pointOffset = AboveHead });

    public static NeedMarker Sleeper(Slept slept) =>
        slept.SceneObject.AddComponent(new NeedMarker { _isNeeded = () => !slept.Waked, _sprite = UiSprite.Moon, _alertId = CUSTOMER_ASLEEP, _pointOffset = AboveHead });

    public static NeedMarker EmptyTowelShelf(SceneObject shelf, ObjectStackBase<ResourceObject> stack) =>
        shelf.AddComponent(new NeedMarker { _isNeeded = () => !stack.HasObject(), _sprite = UiSprite.Towel, _pointOffset = AboveHead });

    public static NeedMarker FullCashPile(SceneObject pile, ObjectStackBase<ResourceObject> stack) =>
        pile.AddComponent(new NeedMarker { _isNeeded = () => stack.ObjectCount() >= CASH_PILE_FULL, _sprite = UiSprite.Coin, _pointOffset = AboveHead });

    /// <summary>Full hands are no place on the map: they only raise their notice.</summary>
    public static NeedMarker FullHands(ResourceStackHolder holder) =>
        holder.SceneObject.AddComponent(new NeedMarker { _isNeeded = () => holder.IsMaxCapacity, _alertId = STACK_FULL, _showEdgeIcon = false });
}
