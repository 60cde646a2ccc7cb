using System.Reflection;

namespace SpaArcade.Game.Core;

/// <summary>The game's version, as the build stamped it on this assembly.</summary>
public static class GameVersion
{
    /// <summary>The version alone, such as "1.0.0".</summary>
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    /// <summary>The name with the version, as the settings menu and --version show it.</summary>
    public static string Text => $"Spa Arcade {Number}";
}
