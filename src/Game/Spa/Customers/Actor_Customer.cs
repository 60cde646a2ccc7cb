using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Routines;
using SpaArcade.Game.Actors.Queues;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>A customer's role in the reception queue: it reserves a room when asked, pays its notes and is released.</summary>
public sealed class Actor_Customer : QueueActorNavmeshBase, IReusable
{
    internal float _payingInterval = 0.1f;
    internal int _payAmount = 5;

    private MultiColumnResourceStack? _moneyStack;
    private int _authoredPayAmount;

    public Actor_Customer() => _lookRotationAdjustDuration = 0.2f;

    /// <summary>Raised when the desk releases the customer toward its room.</summary>
    public event Action? OnRegistered;

    /// <summary>Asks the customer to reserve a room; it calls the given callback once it holds one.</summary>
    public event Action<Action>? OnSubscribeMassageTable;

    /// <summary>Tells the customer to drop its reservation.</summary>
    public event Action? OnUnSubscribeMassageTable;

    /// <summary>Notes still to pay.</summary>
    public int PayAmount => _payAmount;

    /// <summary>Pays notes of value 1 onto <paramref name="stack"/> one every <see cref="_payingInterval"/> seconds, then calls <paramref name="method"/>. An amount of -1 keeps the authored one.</summary>
    public void PayTo(MultiColumnResourceStack stack, int amount, Action? method)
    {
        if (amount != -1)
            _payAmount = amount;
        _moneyStack = stack;
        StartRoutine(Paying(method));
    }

    public void StartSubscribing(Action callback) => OnSubscribeMassageTable?.Invoke(callback);

    public void StopSubscribing() => OnUnSubscribeMassageTable?.Invoke();

    /// <summary>Ends the service at the desk.</summary>
    public void DoneRegistering() => RaiseActionFinishedEvent();

    public override void Act()
    {
    }

    public override void Leave() => OnRegistered?.Invoke();

    public void ResetForReuse()
    {
        Retire();
        ResetStanding();
        _payAmount = _authoredPayAmount;
        _moneyStack = null;
        OnRegistered = null;
        OnSubscribeMassageTable = null;
        OnUnSubscribeMassageTable = null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _authoredPayAmount = _payAmount;
    }

    private IEnumerator<IWait> Paying(Action? method)
    {
        while (_payAmount > 0)
        {
            if (MoneyObjectPool.HasInstance && _moneyStack is not null)
                _moneyStack.ReceiveObject(MoneyObjectPool.Get(1, Transform.Position));
            else
                Log.Warning("There is no money pool or pile to pay into; the note is skipped.", this);
            _payAmount--;
            yield return Wait.Seconds(_payingInterval);
        }
        method?.Invoke();
    }
}
