using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Resources;

/// <summary>
/// One kind of countable thing (money, towels, experience) and the player's live balance of it.
/// Compared by identity everywhere except in the saved wallet record, which uses <see cref="Id"/>.
/// </summary>
public class Resource : DataAsset
{
    internal string _icon = "";
    internal string _backgroundIcon = "";
    internal string _id = "";
    internal string _displayName = "";
    internal int _startingAmount;
    internal Template? _prefab;
    internal string _dropPlayableId = "";
    internal string _collectPlayableId = "";
    private int _amount;

    /// <summary>Raised with the new balance after every real change.</summary>
    public event Action<int>? AmountChanged;

    /// <summary>Icon name the canvas draws for this resource.</summary>
    public string Icon => _icon;

    public string BackgroundIcon => _backgroundIcon;

    public new string Id => _id;

    public string DisplayName => _displayName;

    public int StartingAmount => _startingAmount;

    /// <summary>Visual model copied into every physical object of this resource.</summary>
    public Template? Prefab => _prefab;

    public string DropPlayableId => _dropPlayableId;

    public string CollectPlayableId => _collectPlayableId;

    /// <summary>The live balance. Not clamped: whoever spends checks the balance first.</summary>
    public int Amount
    {
        get => _amount;
        set
        {
            if (value == _amount)
                return;
            _amount = value;
            AmountChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the balance silently and drops every subscriber of <see cref="AmountChanged"/>.</summary>
    public void InitializeValue(int amount)
    {
        _amount = amount;
        AmountChanged = null;
    }

    /// <summary>Sets the balance to the starting amount silently and drops every subscriber.</summary>
    public void InitializeValue() => InitializeValue(_startingAmount);

    public override string ToString() => _displayName.Length > 0 ? _displayName : _id;
}
