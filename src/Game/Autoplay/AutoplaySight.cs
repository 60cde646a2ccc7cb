using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources.Carrying;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// What the built-in player can see of the game: its character, the carried pile, the stations on
/// screen, the quest card and the pointer. Read-only; the player acts through its input channels.
/// </summary>
public sealed class AutoplaySight
{
    private static readonly List<Button> s_buttons = [];

    private readonly Dictionary<Type, object> _buffers = [];
    private readonly List<Component> _seen = [];
    private bool _looking;
    private bool _seenValid;
    private SceneObject? _player;

    public const string PLAYER_NAME = "Player";

    public AutoplaySight(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>The character the stick steers, or null while no level is open.</summary>
    public SceneObject? Player
    {
        get
        {
            if (_player.Exists() && _player!.ActiveInHierarchy)
                return _player;
            _player = null;
            foreach (var provider in All<DirectionalMovementInputProvider>())
            {
                _player = provider.SceneObject;
                break;
            }
            // A scene without the stick reader still names its character.
            _player ??= Runtime.Find(PLAYER_NAME);
            return _player;
        }
    }

    public Vector3 PlayerPosition => Player?.Transform.Position ?? Vector3.Zero;

    /// <summary>The pile the character carries, when it has one.</summary>
    public ResourceStackHolder? Carried => Player?.GetComponent<ResourceStackHolder>();

    public int CarriedCount => Carried?.ObjectCount ?? 0;

    /// <summary>The running quest, as the quest card shows it.</summary>
    public QuestBase? Quest => QuestSystem.CurrentQuest;

    /// <summary>Where the quest pointer points, when it points at something in the level.</summary>
    public Transform? PointerTarget =>
        Quest is { HasPointerAttention: true, IsClaimed: false } quest && quest.PointerSettings.TargetTransform is { } target
        && target.SceneObject.Exists() && target.SceneObject.ActiveInHierarchy
            ? target
            : null;

    /// <summary>What the pad the quest points at still asks, or 0 when it points elsewhere.</summary>
    public int QuestPadOwed()
    {
        if (PointerTarget is not { } target)
            return 0;
        foreach (var pad in All<BasicResourceObjectCollector>())
        {
            if (!pad.IsCollected && (pad.Transform == target || pad.Transform.IsChildOf(target) || target.IsChildOf(pad.Transform)))
                return pad.RemainingValueIncludingPending;
        }
        return 0;
    }

    /// <summary>
    /// Starts one look at the game: until <see cref="EndLook"/>, every <see cref="All{T}"/> reads one
    /// walk of the scenes instead of walking them again per type. Nothing may change the scenes meanwhile.
    /// </summary>
    public void BeginLook()
    {
        _looking = true;
        _seenValid = false;
    }

    public void EndLook()
    {
        _looking = false;
        _seenValid = false;
        _seen.Clear();
    }

    /// <summary>Every active <typeparamref name="T"/> in the open scenes, in a list reused until the next call for the same type.</summary>
    public List<T> All<T>() where T : Component
    {
        if (!_buffers.TryGetValue(typeof(T), out var boxed))
        {
            boxed = new List<T>();
            _buffers[typeof(T)] = boxed;
        }
        var list = (List<T>)boxed;
        list.Clear();
        if (!_looking)
        {
            Runtime.FindObjectsOfType(list);
            list.RemoveAll(static c => !c.IsActiveAndEnabled);
            return list;
        }
        if (!_seenValid)
        {
            _seen.Clear();
            Runtime.FindObjectsOfType(_seen);
            _seenValid = true;
        }
        for (var i = 0; i < _seen.Count; i++)
        {
            if (_seen[i] is T match && match.IsActiveAndEnabled)
                list.Add(match);
        }
        return list;
    }

    /// <summary>The one nearest the character among the <paramref name="candidates"/> that pass <paramref name="filter"/>, by straight distance.</summary>
    public T? Nearest<T>(List<T> candidates, Func<T, bool> filter, Func<T, Vector3> position) where T : class
    {
        var from = PlayerPosition;
        T? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (!filter(candidate))
                continue;
            var distance = Vector3.DistanceSquared(Flat(from), Flat(position(candidate)));
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>True when a person could tap <paramref name="button"/>: shown and lit.</summary>
    public static bool CanTap(Button? button) => button.Exists() && button!.IsInteractableInHierarchy;

    /// <summary>True when <paramref name="button"/> is tappable and not covered by another screen (a menu over the quest card).</summary>
    public bool CanReach(Button? button) => CanTap(button) && AutoplayClicker.CanReach(Runtime.Ui, button!);

    /// <summary>The first tappable button named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static Button? FindButton(SceneObject? root, string name)
    {
        if (!root.Exists())
            return null;
        s_buttons.Clear();
        root!.GetComponentsInChildren(s_buttons);
        foreach (var button in s_buttons)
        {
            if (button.SceneObject.Name == name && CanTap(button))
                return button;
        }
        return null;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
