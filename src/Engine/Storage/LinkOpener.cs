using System.ComponentModel;
using System.Diagnostics;
using SpaArcade.Engine.Logging;

namespace SpaArcade.Engine.Storage;

/// <summary>
/// Opens one configured web address in the system browser. Only an absolute https address is
/// accepted, and only that address is ever handed to the system opener, as a single argument (no
/// shell in between). A headless run never starts a process.
/// </summary>
public sealed class LinkOpener
{
    /// <summary>Rejects <paramref name="address"/> unless it is a safe https link (see <see cref="TryValidate"/>).</summary>
    public LinkOpener(string? address)
    {
        if (TryValidate(address, out var valid))
            Address = valid;
    }

    /// <summary>The normalised address this opener opens, or null when the configured one was rejected.</summary>
    public string? Address { get; }

    /// <summary>Replaces the system opener (tests record the address here); called only with a validated address.</summary>
    internal static Action<string>? Launcher
    {
        get => ClassState.Get<Hook>().Launcher;
        set => ClassState.Get<Hook>().Launcher = value;
    }

    /// <summary>
    /// True for an absolute https address with a host, no user name or password, and no spaces or
    /// control characters; <paramref name="normalised"/> is then its canonical form.
    /// </summary>
    public static bool TryValidate(string? address, out string normalised)
    {
        normalised = "";
        if (string.IsNullOrWhiteSpace(address) || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return false;
        if (uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0)
            return false;
        normalised = uri.AbsoluteUri;
        return true;
    }

    /// <summary>
    /// Opens <see cref="Address"/>. False (with a log line) when the address was rejected, when the run
    /// is headless, or when the system opener could not be started.
    /// </summary>
    public bool Open()
    {
        if (Address is null)
        {
            Log.Error("Link not opened: it is not an absolute https address.");
            return false;
        }
        if (Launcher is { } launcher)
        {
            launcher(Address);
            return true;
        }
        if (Runtime.Current?.Options.Headless ?? true)
        {
            Log.Message("Link not opened in a headless run: " + Address);
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(Address));
            return true;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Opening {Address} failed: {exception.Message}");
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string address)
    {
        // Windows hands an https address to the browser through the shell's file association; no
        // command interpreter parses it.
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private sealed class Hook
    {
        public Action<string>? Launcher;
    }
}
