namespace SpaArcade.Engine.Scenes;

/// <summary>
/// Shared configuration made once by content and kept for the whole run, so values on it
/// (a resource's balance, a lock's holders) survive scene changes.
/// </summary>
public abstract class DataAsset
{
    /// <summary>Display name; content sets it.</summary>
    public string Name { get; set; } = "";

    /// <summary>Stable identifier, used where an asset is named in saved data.</summary>
    public string Id { get; set; } = "";

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}
