namespace SpaArcade.Content.Data;

/// <summary>A level file that is missing, not JSON, or holds a value the game cannot use; the message names the file, the key and what was expected.</summary>
public sealed class LevelFileException(string message) : Exception(message)
{
    public static LevelFileException At(string file, string key, string expected, string found) =>
        new($"Level file {file}: '{key}' {expected}, found {found}.");
}
