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
    private const int SEEN_CAPACITY = 4096;

    // Reused between look-ups; per thread, since built-in players of runs side by side look at once.
    [ThreadStatic]
    private static List<Button>? s_buttons;

    private readonly Dictionary<Type, TypeView> _views = [];
    // Room for a fully built level's components from the start: a level keeps gaining stations over
    // play, and the buffer would otherwise grow at some look in the middle of it.
    private readonly List<Component> _seen = new(SEEN_CAPACITY);
    // The look's components sorted by their exact type: an index into _seen per component, in scene order.
    private readonly Dictionary<Type, int> _typeIds = [];
    private readonly List<List<int>> _byType = [];
    private readonly List<Type> _types = [];
    private readonly List<int> _merge = [];
    private int _look;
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
        _look++;
    }

    public void EndLook()
    {
        _looking = false;
        _seenValid = false;
        _look++;
        _seen.Clear();
    }

    /// <summary>Every active <typeparamref name="T"/> in the open scenes, in a list reused until the next call for the same type.</summary>
    public List<T> All<T>() where T : Component
    {
        if (!_views.TryGetValue(typeof(T), out var view))
        {
            view = new TypeView(typeof(T), new List<T>());
            _views[typeof(T)] = view;
        }
        var list = (List<T>)view.Buffer;
        if (!_looking)
        {
            list.Clear();
            Runtime.FindObjectsOfType(list);
            list.RemoveAll(static c => !c.IsActiveAndEnabled);
            return list;
        }
        if (!_seenValid)
            SeeAll();
        // The scenes stand still during a look: a second ask for a type gets the same answer.
        if (view.Look == _look)
            return list;
        view.Look = _look;
        list.Clear();
        view.Match(_types);
        var buckets = view.MatchingTypes;
        if (buckets.Count == 1)
        {
            var indices = _byType[buckets[0]];
            for (var i = 0; i < indices.Count; i++)
                Add(list, _seen[indices[i]]);
            return list;
        }
        // Several kinds of T: put them back in scene order.
        _merge.Clear();
        for (var b = 0; b < buckets.Count; b++)
            _merge.AddRange(_byType[buckets[b]]);
        _merge.Sort();
        for (var i = 0; i < _merge.Count; i++)
            Add(list, _seen[_merge[i]]);
        return list;
    }

    private static void Add<T>(List<T> list, Component component) where T : Component
    {
        if (component.IsActiveAndEnabled)
            list.Add((T)component);
    }

    /// <summary>One walk of the scenes for the whole look, filed by exact type.</summary>
    private void SeeAll()
    {
        _seen.Clear();
        Runtime.FindObjectsOfType(_seen);
        _seenValid = true;
        for (var t = 0; t < _byType.Count; t++)
            _byType[t].Clear();
        Type? lastType = null;
        var lastId = -1;
        for (var i = 0; i < _seen.Count; i++)
        {
            var type = _seen[i].GetType();
            if (type != lastType)
            {
                if (!_typeIds.TryGetValue(type, out lastId))
                {
                    lastId = _types.Count;
                    _typeIds[type] = lastId;
                    _types.Add(type);
                    _byType.Add([]);
                }
                lastType = type;
            }
            _byType[lastId].Add(i);
        }
    }

    /// <summary>The answer buffer for one asked type and which exact types seen so far are of it.</summary>
    private sealed class TypeView(Type asked, object buffer)
    {
        private int _checked;

        public object Buffer { get; } = buffer;

        public int Look { get; set; } = -1;

        public List<int> MatchingTypes { get; } = [];

        public void Match(List<Type> types)
        {
            for (; _checked < types.Count; _checked++)
            {
                if (asked.IsAssignableFrom(types[_checked]))
                    MatchingTypes.Add(_checked);
            }
        }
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
        var buttons = s_buttons ??= [];
        buttons.Clear();
        root!.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.SceneObject.Name == name && CanTap(button))
                return button;
        }
        return null;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
