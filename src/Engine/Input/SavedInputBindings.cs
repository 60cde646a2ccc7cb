namespace SpaArcade.Engine.Input;

/// <summary>
/// The stored form of <see cref="InputBindings"/>: key and button names per action name, so a save
/// stays readable and survives new keys being added to the enums.
/// </summary>
public sealed record SavedInputBindings(
    IReadOnlyDictionary<string, string[]> Keys,
    IReadOnlyDictionary<string, string[]> Buttons);
