using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Core;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Progression.Tutorial;

/// <summary>
/// Shows the first massage cycle and releases the held quest chain when a shown process is over.
/// First step (<see cref="StartTutorial"/>): the tutorial camera follows the first customer until the
/// tutorial room finishes its process. Second step (<see cref="SecondStep"/>, bound in editor lists):
/// waits for the next process of any registered room. Each step ends on its first process; a release
/// that comes while a quest still waits for its claim begins the next quest once that claim is made.
/// </summary>
public sealed class Tutorial : Singleton<Tutorial>
{
    internal VirtualCamera? _virtualCamera;
    internal MassageRoom? _massageTable;

    private readonly Action _endFirstStep;
    private readonly Action _endSecondStep;
    private readonly List<MassageRoom> _secondStepRooms = [];
    private MassageRoom? _firstStepRoom;
    private bool _releasePending;

    public Tutorial()
    {
        _endFirstStep = EndFirstStep;
        _endSecondStep = EndSecondStep;
    }

    /// <summary>Whether the first step waits for the tutorial room.</summary>
    public bool IsFirstStepRunning => _firstStepRoom is not null;

    /// <summary>Whether the second step waits for any room.</summary>
    public bool IsSecondStepRunning => _secondStepRooms.Count > 0;

    /// <summary>Whether a step or a release is under way, so the held chain will be released.</summary>
    public bool IsStepRunning => IsFirstStepRunning || IsSecondStepRunning || _releasePending;

    /// <summary>
    /// Starts the first step. With no customer to show (or no room to wait for) the step cannot end,
    /// so the chain is released at once instead of staying held for good.
    /// </summary>
    public static void StartTutorial() => Instance?.StartTutorial_Internal();

    public void StartTutorial_Internal()
    {
        if (_firstStepRoom is not null)
            return;
        if (CustomerHelper.CustomerCount == 0)
        {
            Release();
            return;
        }
        if (_massageTable is null)
        {
            Log.Error("Tutorial has no massage room to wait for.", this);
            Release();
            return;
        }
        if (_virtualCamera is not null)
        {
            var customer = CustomerHelper.Customers[0].Transform;
            _virtualCamera.Follow = customer;
            _virtualCamera.LookAt = customer;
            _virtualCamera.SceneObject.SetActive(true);
        }
        _firstStepRoom = _massageTable;
        _firstStepRoom.OnDoneProcess += _endFirstStep;
    }

    /// <summary>Waits for the next process of any massage room registered now, then releases the chain.</summary>
    public void SecondStep()
    {
        // Called twice, it still waits once per room.
        UnsubscribeSecondStep();
        foreach (var room in SpaManager.GetEveryUnitOfType<MassageRoom>())
        {
            room.OnDoneProcess += _endSecondStep;
            _secondStepRooms.Add(room);
        }
    }

    /// <summary>Whether a release waits for the running quest to be claimed.</summary>
    public bool IsReleasePending => _releasePending;

    protected override void OnFrame()
    {
        if (_releasePending && QuestSystem.CurrentQuest is null)
            Release();
    }

    protected override void OnDestroyed()
    {
        UnsubscribeFirstStep();
        UnsubscribeSecondStep();
    }

    private void EndFirstStep()
    {
        _virtualCamera?.SceneObject.SetActive(false);
        var room = _firstStepRoom;
        UnsubscribeFirstStep();
        room?.RestParameters();
        Release();
    }

    private void EndSecondStep()
    {
        UnsubscribeSecondStep();
        Release();
    }

    // A release that comes while a quest still waits for its claim would be lost and leave the next
    // quest held for good; it is kept until the chain has handed on.
    private void Release()
    {
        _releasePending = QuestSystem.CurrentQuest is not null;
        if (!_releasePending)
            QuestSystem.BeginCurrentQuest();
    }

    private void UnsubscribeFirstStep()
    {
        if (_firstStepRoom is not null)
            _firstStepRoom.OnDoneProcess -= _endFirstStep;
        _firstStepRoom = null;
    }

    // The rooms subscribed at the start, also those unregistered since.
    private void UnsubscribeSecondStep()
    {
        foreach (var room in _secondStepRooms)
            room.OnDoneProcess -= _endSecondStep;
        _secondStepRooms.Clear();
    }
}
