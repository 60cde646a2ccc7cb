using System.Diagnostics;

namespace SpaArcade.Desktop.Tests.Support;

/// <summary>Starts the built game executable with arguments and waits for it to exit.</summary>
internal static class GameProcess
{
    /// <summary>The command that runs the game: the dotnet host and the game's assembly.</summary>
    public static string[] Game => [Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", Path.Combine(AppContext.BaseDirectory, "SpaArcade.dll")];

    /// <summary>Runs <paramref name="command"/> to its end; <paramref name="unset"/> names environment variables the game must not see.</summary>
    public static (int ExitCode, string Log) Run(string[] command, TimeSpan timeout, params string[] unset)
    {
        using var process = Process.Start(StartInfo(command, unset))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout}.");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    /// <summary>Starts <paramref name="command"/> and leaves it running; its output is drained so that it never blocks on a full pipe.</summary>
    public static Process Start(string[] command)
    {
        var process = Process.Start(StartInfo(command, []))!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static ProcessStartInfo StartInfo(string[] command, string[] unset)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in command.Skip(1))
            start.ArgumentList.Add(arg);
        foreach (var name in unset)
            start.Environment.Remove(name);
        return start;
    }
}
