using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Haptics;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Exchange.Stations;

/// <summary>Takes objects from givers onto the first of its stacks that holds fewer than <see cref="_capacity"/>.</summary>
public sealed class ResourceReceiver : Component
{
    internal List<AnimatedObjectStack<ResourceObject>> _stacks = [];
    internal PlayableEffect? _playableEffect;
    internal HapticsManager.HapticType _hapticType = HapticsManager.HapticType.LightImpact;
    internal int _capacity = 10;
    internal bool IsPlayer;

    private readonly Action<ResourceObject> _playableEffectCaller;
    private int _playerResourceCount;

    public ResourceReceiver() => _playableEffectCaller = PlayableEffectCaller;

    /// <summary>Raised after each object was passed to a stack.</summary>
    public event Action? OnReceive;

    /// <summary>Raised when a receive leaves no stack with room.</summary>
    public event Action? OnStackFilled;

    /// <summary>At least one stack has room.</summary>
    public bool AbleToReceive => FirstWithRoom() is not null;

    /// <summary>At least one stack holds nothing.</summary>
    public bool HasEmptyStack
    {
        get
        {
            foreach (var stack in _stacks)
            {
                if (stack.ObjectCount() == 0)
                    return true;
            }
            return false;
        }
    }

    public IReadOnlyList<AnimatedObjectStack<ResourceObject>> Stacks => _stacks;

    /// <summary>Puts <paramref name="resource"/> on the first stack with room; ignored when there is none.</summary>
    public void ReceiveResource(ResourceObject resource, bool isPlayer)
    {
        var target = FirstWithRoom();
        if (target is null)
            return;
        if (isPlayer)
            _playerResourceCount++;
        target.ReceiveObject(resource);
        OnReceive?.Invoke();
        if (!AbleToReceive)
            OnStackFilled?.Invoke();
    }

    protected override void OnFirstFrame()
    {
        foreach (var stack in _stacks)
            stack.ObjectReceived += _playableEffectCaller;
    }

    protected override void OnDestroyed()
    {
        foreach (var stack in _stacks)
            stack.ObjectReceived -= _playableEffectCaller;
    }

    private AnimatedObjectStack<ResourceObject>? FirstWithRoom()
    {
        foreach (var stack in _stacks)
        {
            if (stack.ObjectCount() < _capacity)
                return stack;
        }
        return null;
    }

    private void PlayableEffectCaller(ResourceObject received)
    {
        _playableEffect?.Play();
        if (_playerResourceCount <= 0)
            return;
        HapticsManager.Haptic(_hapticType);
        _playerResourceCount--;
    }
}
