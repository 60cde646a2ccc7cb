using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Animation;

/// <summary>
/// Animation parameters (floats, bools, triggers by name or by <see cref="StringToHash"/> id), layer
/// weights, the state each layer plays and clip events. Advanced every frame after tweens while active
/// and enabled; the host poses <see cref="Target"/> from the states and parameters. With a controller,
/// a name it does not declare still works (set makes it, read gives false or 0) but is warned about once
/// a run: a typo would otherwise freeze a pose without a word. An animator with no controller takes any name.
/// </summary>
public sealed class Animator : Component
{
    private const int MAX_LAYERS = 16;
    private const int MAX_WRAPS_PER_FRAME = 4;

    internal AnimatorController? _controller;
    internal Transform? _target;
    internal float _speed = 1f;

    /// <summary>Editor-bound responses to clip events, given the event's name.</summary>
    internal CallbackList<string> _onClipEvent = new();

    private readonly Dictionary<int, float> _values = [];
    private readonly HashSet<int> _triggers = [];
    private LayerState[] _layers = [new LayerState { Weight = 1f, State = -1, Time = -1f }];
    private int _layerCount = 1;

    internal int SystemIndex { get; set; } = -1;

    /// <summary>Raised with the event's name when a playing clip passes a marked time.</summary>
    public event Action<string>? ClipEvent;

    /// <summary>Raised with the layer index when a layer changes state.</summary>
    public event Action<int>? StateChanged;

    /// <summary>States, parameter defaults and layers; swapping it keeps the parameters set so far.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            BuildLayers();
        }
    }

    /// <summary>The model the host animates; this object's transform unless another is set.</summary>
    public Transform Target
    {
        get => _target is not null && _target.Exists() ? _target : Transform;
        set => _target = value;
    }

    /// <summary>Playback rate of every layer.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = MathF.Max(0f, value);
    }

    public CallbackList<string> OnClipEvent => _onClipEvent;

    public int LayerCount => _layerCount;

    /// <summary>A stable id for a parameter name (FNV-1a), the same in every run and for every animator.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash ^= c;
                hash *= 16777619u;
            }
            return (int)hash;
        }
    }

    public void SetFloat(string name, float value) => _values[Declared(name)] = value;

    public void SetFloat(int id, float value) => _values[Declared(id)] = value;

    public float GetFloat(string name) => _values.GetValueOrDefault(Declared(name));

    public float GetFloat(int id) => _values.GetValueOrDefault(Declared(id));

    public void SetBool(string name, bool value) => _values[Declared(name)] = value ? 1f : 0f;

    public void SetBool(int id, bool value) => _values[Declared(id)] = value ? 1f : 0f;

    public bool GetBool(string name) => _values.GetValueOrDefault(Declared(name)) != 0f;

    public bool GetBool(int id) => _values.GetValueOrDefault(Declared(id)) != 0f;

    /// <summary>Sets a trigger; it stays set until a state waiting for it is entered, or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(Declared(name));

    public void SetTrigger(int id) => _triggers.Add(Declared(id));

    public void ResetTrigger(string name) => _triggers.Remove(Declared(name));

    public void ResetTrigger(int id) => _triggers.Remove(Declared(id));

    public bool IsTriggerSet(string name) => _triggers.Contains(Declared(name));

    public bool IsTriggerSet(int id) => _triggers.Contains(Declared(id));

    /// <summary>Takes a trigger that no state consumes (the host reacting to it itself); true if it was set.</summary>
    public bool ConsumeTrigger(int id) => _triggers.Remove(Declared(id));

    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer >= MAX_LAYERS)
        {
            Logging.Log.Warning($"Animator layer {layer} is out of range.", SceneObject);
            return;
        }
        EnsureLayers(layer + 1);
        _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>Weight of a layer in [0, 1]; 0 for a layer that does not exist.</summary>
    public float GetLayerWeight(int layer) => (uint)layer < (uint)_layerCount ? _layers[layer].Weight : 0f;

    /// <summary>Name of the state a layer plays, or "" when it has none.</summary>
    public string GetCurrentStateName(int layer = 0) => CurrentState(layer)?.Name ?? "";

    public bool IsInState(string stateName, int layer = 0) => CurrentState(layer)?.Name == stateName;

    /// <summary>Seconds the current state's clip has played (within the current loop).</summary>
    public float GetStateTime(int layer = 0) => (uint)layer < (uint)_layerCount ? MathF.Max(0f, _layers[layer].Time) : 0f;

    /// <summary>Clip time as a fraction of its length, in [0, 1].</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        var length = CurrentState(layer)?.Clip?.Length ?? 0f;
        return length > 0f ? Math.Clamp(GetStateTime(layer) / length, 0f, 1f) : 0f;
    }

    /// <summary>Back to a new animator: parameters at their defaults, no triggers, every layer at its default weight and in no state yet.</summary>
    public void ResetToDefaults()
    {
        _values.Clear();
        _triggers.Clear();
        // No layers kept: their weights go back to the defaults too.
        _layerCount = 0;
        BuildLayers();
    }

    protected override void OnCreated() => BuildLayers();

    protected override void OnActivated() => Runtime.Animation.Register(this);

    protected override void OnDeactivated() => Runtime.Animation.Unregister(this);

    /// <summary>Chooses each layer's state and plays its clip for <paramref name="deltaTime"/> seconds.</summary>
    internal void Advance(float deltaTime)
    {
        var layers = _controller?.Layers;
        if (layers is null)
            return;
        var step = deltaTime * _speed;
        for (var i = 0; i < layers.Count && i < _layerCount; i++)
        {
            SelectState(i, layers[i]);
            if (!IsActiveAndEnabled)
                return;
            PlayClip(i, layers[i], step);
            if (!IsActiveAndEnabled)
                return;
        }
    }

    private int Declared(string name)
    {
        var id = StringToHash(name);
        if (_controller is not null && !_controller.Declares(id))
            WarnUndeclared(id, name);
        return id;
    }

    private int Declared(int id)
    {
        if (_controller is not null && !_controller.Declares(id))
            WarnUndeclared(id, null);
        return id;
    }

    private void WarnUndeclared(int id, string? name)
    {
        // Before the object is live there is no run to warn in; the next use warns.
        if (AttachedObject?.Runtime is not { } runtime || !runtime.Animation.FirstUndeclaredUse(_controller!, id))
            return;
        var what = name is null ? $"id {id}" : $"'{name}'";
        runtime.Log.Warning($"Animator parameter {what} is not declared by controller '{_controller!.Name}'; it reads as 0.", SceneObject);
    }

    private AnimatorStateDef? CurrentState(int layer)
    {
        var layers = _controller?.Layers;
        if (layers is null || (uint)layer >= (uint)layers.Count || layer >= _layerCount)
            return null;
        var index = _layers[layer].State;
        return index >= 0 && index < layers[layer].States.Count ? layers[layer].States[index] : null;
    }

    private void SelectState(int layerIndex, AnimatorLayerDef layer)
    {
        ref var state = ref _layers[layerIndex];
        if (state.State >= 0 && state.State < layer.States.Count)
        {
            var current = layer.States[state.State];
            var oneShotPlaying = current.HasTrigger && current.Clip is { Loop: false } clip && state.Time < clip.Length;
            if (oneShotPlaying)
                return;
        }
        var chosen = -1;
        var fallback = -1;
        for (var i = 0; i < layer.States.Count; i++)
        {
            var candidate = layer.States[i];
            if (candidate.Conditions.Count == 0)
            {
                if (fallback < 0)
                    fallback = i;
                continue;
            }
            if (Holds(candidate))
            {
                chosen = i;
                break;
            }
        }
        if (chosen < 0)
        {
            if (fallback < 0 || fallback == state.State)
                return;
            chosen = fallback;
        }
        else if (chosen == state.State && !layer.States[chosen].HasTrigger)
        {
            return;
        }
        var entered = layer.States[chosen].Conditions;
        for (var i = 0; i < entered.Count; i++)
        {
            if (entered[i].Mode == AnimatorConditionMode.Trigger)
                _triggers.Remove(entered[i].ParameterId);
        }
        var changed = chosen != state.State;
        state.State = chosen;
        state.Time = -1f;
        if (changed)
            StateChanged?.Invoke(layerIndex);
    }

    // Indexed loops here and below: a foreach over the read-only list interfaces boxes an enumerator every frame.
    private bool Holds(AnimatorStateDef state)
    {
        var conditions = state.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var value = _values.GetValueOrDefault(condition.ParameterId);
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Trigger => _triggers.Contains(condition.ParameterId),
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    /// <summary>Moves the clip on and raises every event whose mark it passes; time -1 means "just entered", so marks at 0 fire.</summary>
    private void PlayClip(int layerIndex, AnimatorLayerDef layer, float step)
    {
        ref var state = ref _layers[layerIndex];
        if (state.State < 0 || state.State >= layer.States.Count)
            return;
        var current = layer.States[state.State];
        if (current.Clip is not { } clip)
            return;
        var from = state.Time;
        var to = MathF.Max(from, 0f) + step * current.Speed;
        var fire = state.Weight > 0f;
        if (clip.Loop && clip.Length > 0f)
        {
            var wraps = 0;
            while (to >= clip.Length && wraps++ < MAX_WRAPS_PER_FRAME)
            {
                if (fire && !RaiseBetween(clip, from, clip.Length, layerIndex, state.State))
                    return;
                from = -1f;
                to -= clip.Length;
            }
            if (to >= clip.Length)
                to %= clip.Length;
        }
        else
        {
            to = MathF.Min(to, clip.Length);
        }
        if (fire && !RaiseBetween(clip, from, to, layerIndex, state.State))
            return;
        _layers[layerIndex].Time = to;
    }

    /// <summary>Raises the events in (from, to]; false when a handler changed the state or stopped the animator.</summary>
    private bool RaiseBetween(AnimationClipDef clip, float from, float to, int layerIndex, int stateIndex)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var mark = events[i];
            var time = mark.SecondsIn(clip.Length);
            if (time <= from || time > to)
                continue;
            ClipEvent?.Invoke(mark.Name);
            _onClipEvent.Invoke(mark.Name);
            if (!IsActiveAndEnabled || _layers.Length <= layerIndex || _layers[layerIndex].State != stateIndex)
                return false;
        }
        return true;
    }

    private void BuildLayers()
    {
        var count = Math.Max(1, _controller?.Layers.Count ?? 1);
        var old = _layers;
        var oldCount = _layerCount;
        // A reset (no layers kept) refills the array it has when the size is right: a reused body allocates nothing.
        var size = Math.Max(count, oldCount);
        if (oldCount > 0 || _layers.Length != size)
            _layers = new LayerState[size];
        _layerCount = _layers.Length;
        for (var i = 0; i < _layers.Length; i++)
        {
            var defaultWeight = i == 0 ? 1f : 0f;
            if (_controller is not null && i < _controller.Layers.Count)
                defaultWeight = _controller.Layers[i].DefaultWeight;
            _layers[i] = new LayerState { Weight = i < oldCount ? old[i].Weight : defaultWeight, State = -1, Time = -1f };
        }
        if (_controller is null)
            return;
        foreach (var parameter in _controller.Parameters)
        {
            if (parameter.Type == AnimatorParameterType.Trigger)
            {
                if (parameter.DefaultValue != 0f)
                    _triggers.Add(parameter.Id);
            }
            else
            {
                _values.TryAdd(parameter.Id, parameter.DefaultValue);
            }
        }
    }

    private void EnsureLayers(int count)
    {
        if (count <= _layerCount)
            return;
        if (_layers.Length < count)
            Array.Resize(ref _layers, count);
        for (var i = _layerCount; i < count; i++)
            _layers[i] = new LayerState { Weight = 0f, State = -1, Time = -1f };
        _layerCount = count;
    }

    private struct LayerState
    {
        public float Weight;
        public int State;
        public float Time;
    }
}
