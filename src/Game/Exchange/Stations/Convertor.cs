using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Exchange.Stations;

/// <summary>
/// A shelf: deliveries through its receiver wait on the convert stack; <see cref="Convert"/> moves the
/// top one on. Shows its pop-up while the shelf is empty.
/// </summary>
public sealed class Convertor : Component
{
    internal AnimatedObjectStack<ResourceObject>? _resourceConvertStack;
    internal AnimatedObjectStack<ResourceObject>? _resourceConvertedStack;
    internal ResourceReceiver? _resourceReceiver;
    internal PopUpHandler? _popUpHandler;
    internal bool _convertOnReceived;

    private readonly Action _raiseReceived;
    private readonly Action _raiseFilled;
    private readonly Action<ResourceObject> _checkOnLanded;
    private readonly Action<ResourceObject> _clearReceiver;

    public Convertor()
    {
        _raiseReceived = () => OnReceived?.Invoke();
        _raiseFilled = () => OnGetFilled?.Invoke();
        _checkOnLanded = _ => CheckShelf();
        _clearReceiver = ClearReceiver;
    }

    /// <summary>Raised by every shelf check that finds objects on the shelf.</summary>
    public event Action? OnClean;

    /// <summary>Raised whenever an object was delivered to the shelf (at the start of its flight).</summary>
    public event Action? OnReceived;

    /// <summary>Raised whenever the shelf has become full.</summary>
    public event Action? OnGetFilled;

    /// <summary>The shelf held no object at the last check.</summary>
    public bool IsEmpty { get; private set; }

    public bool AbleToConvert => _resourceConvertStack is not null && _resourceConvertStack.HasObject();

    public bool AbleToReceive => _resourceReceiver is not null && _resourceReceiver.AbleToReceive;

    public ResourceReceiver? Receiver => _resourceReceiver;

    /// <summary>Moves the top waiting object to <paramref name="receiver"/>, or to the converted stack when none is given.</summary>
    public void Convert(AnimatedObjectStack<ResourceObject>? receiver)
    {
        var taken = _resourceConvertStack?.GetObject();
        if (taken is null)
            return;
        var target = receiver ?? _resourceConvertedStack;
        if (target is null)
            taken.ReturnToPool();
        else
            target.ReceiveObject(taken);
        CheckShelf();
    }

    /// <summary>Takes the object that landed off the converted stack and returns it to its pool.</summary>
    /// <remarks>
    /// Not simply the top one: with several objects handed over in a row the top may still be in the
    /// air, and returning it would cancel its landing and leave the landed one on the stack for good.
    /// </remarks>
    public void ClearReceiver(ResourceObject landed)
    {
        if (_resourceConvertedStack is not { } stack)
            return;
        var held = stack.GetObjectList();
        var index = -1;
        for (var i = held.Count - 1; i >= 0 && index < 0; i--)
        {
            if (held[i] == landed)
                index = i;
        }
        // Only a single column can close a gap; any other layout gives its top as before.
        var taken = index >= 0 && index < held.Count - 1 && stack is SingleColumnStack<ResourceObject> column
            ? column.GetObject(index)
            : stack.GetObject();
        taken?.ReturnToPool();
    }

    protected override void OnFirstFrame()
    {
        if (_resourceReceiver is not null)
        {
            _resourceReceiver.OnStackFilled += _raiseFilled;
            _resourceReceiver.OnReceive += _raiseReceived;
        }
        CheckShelf();
        if (_resourceConvertStack is not null)
            _resourceConvertStack.ObjectReceiveCompleted += _checkOnLanded;
        if (_convertOnReceived && _resourceConvertedStack is not null)
            _resourceConvertedStack.ObjectReceiveCompleted += _clearReceiver;
    }

    protected override void OnDestroyed()
    {
        if (_resourceReceiver is not null)
        {
            _resourceReceiver.OnStackFilled -= _raiseFilled;
            _resourceReceiver.OnReceive -= _raiseReceived;
        }
        if (_resourceConvertStack is not null)
            _resourceConvertStack.ObjectReceiveCompleted -= _checkOnLanded;
        if (_resourceConvertedStack is not null)
            _resourceConvertedStack.ObjectReceiveCompleted -= _clearReceiver;
    }

    private void CheckShelf()
    {
        if (_resourceConvertStack is null)
            return;
        IsEmpty = _resourceConvertStack.ObjectCount() == 0;
        if (IsEmpty)
        {
            _popUpHandler?.PopUp();
            return;
        }
        _popUpHandler?.PopDown();
        OnClean?.Invoke();
    }
}
