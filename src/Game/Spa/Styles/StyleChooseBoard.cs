using System.Text;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Spa.Styles;

/// <summary>
/// The board of style buttons; button i chooses style i for the room being styled. Its close button
/// (or Back: Escape, gamepad B, through its focus scope) puts it away without a choice; either way the view goes back to the player.
/// </summary>
public sealed class StyleChooseBoard : Component
{
    internal List<Button> _buttons = [];
    internal Button? _closeButton;

    /// <summary>Shows which room is being styled.</summary>
    internal Text? _roomText;


    private RoomStyleController? _roomStyleController;

    public RoomStyleController? Room => _roomStyleController;

    public IReadOnlyList<Button> Buttons => _buttons;

    public Button? CloseButton => _closeButton;

    public bool IsOpen => IsActiveAndEnabled;

    public void RegisterRoom(RoomStyleController room)
    {
        _roomStyleController = room;
        if (_roomText is not null)
            _roomText.Value = RoomName(room.SceneObject.Name);
    }

    public void ChooseStyleId(int id)
    {
        if (_roomStyleController is null)
        {
            Log.Error("Shiit, I have no [RoomStyleController] reference dudee (", this);
            return;
        }
        _roomStyleController.SetRoomStyle(id);
        SceneObject.SetActive(false);
    }

    /// <summary>Puts the board away without choosing; the room keeps the look it has.</summary>
    public void Close() => SceneObject.SetActive(false);

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            var id = i;
            _buttons[i].Clicked += () => ChooseStyleId(id);
        }
        if (_closeButton is not null)
            _closeButton.Clicked += Close;
    }

    protected override void OnDeactivated() => MassageRoomStyleManager.EndFraming();

    /// <summary>"MassageRoom2" reads "Massage room 2".</summary>
    internal static string RoomName(string objectName)
    {
        var text = new StringBuilder(objectName.Length + 4);
        for (var i = 0; i < objectName.Length; i++)
        {
            var c = objectName[i];
            var startsWord = i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(objectName[i - 1])));
            if (startsWord)
                text.Append(' ');
            text.Append(i > 0 && char.IsUpper(c) ? char.ToLowerInvariant(c) : c);
        }
        return text.ToString();
    }
}
