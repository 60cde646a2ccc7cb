using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Audio;

namespace SpaArcade.Game.Hud;

/// <summary>
/// An icon over a station that goes up, highlights and goes down through its behaviours, with a sound
/// for each. With <c>_preventMultipleCall</c> a repeated call of the same kind does nothing.
/// </summary>
public sealed class PopUpHandler : Component
{
    internal List<PopUpBase> _popUpBases = [];
    internal bool _preventMultipleCall = true;
    internal bool _upOnEnabled;
    internal string _playableAudioIdUp = "";
    internal string _playableAudioIdActive = "";
    internal string _playableAudioIdDown = "";

    private bool _isUp;
    private bool _isActive;

    public bool IsUp => _isUp;

    public bool IsActive => _isActive;

    public void PopUp()
    {
        if (_isUp && _preventMultipleCall)
            return;
        _isActive = false;
        foreach (var popUp in _popUpBases)
            popUp.PopUp();
        _isUp = true;
        PlayAudio(_playableAudioIdUp);
    }

    public void PopDown()
    {
        if (!_isUp && _preventMultipleCall)
            return;
        _isActive = false;
        foreach (var popUp in _popUpBases)
            popUp.PopDown();
        _isUp = false;
        PlayAudio(_playableAudioIdDown);
    }

    /// <summary>Highlights (or stops highlighting) a pop-up that is up.</summary>
    public void PopSetActive(bool value)
    {
        if ((!_isUp || value == _isActive) && _preventMultipleCall)
            return;
        _isActive = value;
        foreach (var popUp in _popUpBases)
            popUp.PopSetActive(value);
        PlayAudio(_playableAudioIdActive);
    }

    protected override void OnActivated()
    {
        // The opposite of what follows, so that the call below is not taken for a repeat.
        _isUp = !_upOnEnabled;
        foreach (var popUp in _popUpBases)
            popUp.Initialize(this);
        if (_upOnEnabled)
            PopUp();
        else
            PopDown();
    }

    /// <summary>Plays the sound of <paramref name="audioId"/> at the pop-up; an empty id is silent.</summary>
    private void PlayAudio(string audioId)
    {
        if (!string.IsNullOrEmpty(audioId))
            AudioManager.PlayAtPosition(audioId, Transform.Position);
    }
}
