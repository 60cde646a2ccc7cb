/*
 * Turns a button click into a style choice. MassageRoomStyleManager sets the room before it
 * activates the board; a click then passes the button's index to that room and hides the board.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Spa.Styles;

/// <summary>The board of style buttons; button i chooses style i for the room being styled.</summary>
public sealed class StyleChooseBoard : Component
{
    internal List<Button> _buttons = [];

    private RoomStyleController? _roomStyleController;

    public RoomStyleController? Room => _roomStyleController;

    public void RegisterRoom(RoomStyleController room) => _roomStyleController = room;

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

    protected internal override void OnFirstFrame()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            // The lambda needs its own copy: the loop variable is shared, so with three buttons
            // each click would choose 3.
            var id = i;
            _buttons[i].Clicked += () => ChooseStyleId(id);
        }
    }
}
