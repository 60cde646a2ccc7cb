/*
 * Checks what a published build depends on by reading the sources of the publish instead of
 * running one: the publish script, the project file, the restored package and the build output.
 * FindRoot locates the repository once, in a static field, by climbing from the test's base
 * directory to the folder that holds publish.sh. The tests therefore need to run from inside the
 * source tree, and the desktop project must have been restored.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SpaArcade.Desktop.Tests.Support;

namespace SpaArcade.Desktop.Tests;

/// <summary>What a player's download relies on, checked without running a publish.</summary>
public sealed partial class PublishTests
{
    private static readonly string Root = FindRoot();

    [Fact]
    public void The_version_flag_prints_the_name_and_the_built_version_and_exits_cleanly()
    {
        // The expected text is read from the assembly that declares HostOptions, so a version bump
        // needs no change here.
        var version = typeof(Desktop.CommandLine.HostOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        var (exitCode, log) = GameProcess.Run([.. GameProcess.Game, "--version"], TimeSpan.FromMinutes(1));

        Assert.Equal(0, exitCode);
        Assert.Equal($"Spa Arcade {version}", log.Trim());
    }

    [Fact]
    public void Every_platform_the_publish_script_builds_gets_its_window_library_from_the_raylib_package()
    {
        var script = File.ReadAllText(Path.Combine(Root, "publish.sh"));
        // A script line such as all=(a b) gives the array a, b. If no line matches, the group is
        // empty, so is the array, and the comparison below fails instead of the loop passing over
        // nothing.
        var platforms = PlatformList().Match(script).Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["linux-x64", "win-x64", "osx-x64", "osx-arm64"], platforms);

        // NuGet writes this file on restore. It records the resolved version of each package and
        // the folders where packages may lie.
        using var assets = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "src", "Desktop", "obj", "project.assets.json")));
        var raylib = assets.RootElement.GetProperty("libraries").EnumerateObject().Single(l => l.Name.StartsWith("Raylib-cs/", StringComparison.Ordinal));
        // The property names under packageFolders are the folder paths themselves. Several may be
        // listed, so the first that really holds the package is taken.
        var package = assets.RootElement.GetProperty("packageFolders").EnumerateObject()
            .Select(folder => Path.Combine(folder.Name, raylib.Value.GetProperty("path").GetString()!))
            .First(Directory.Exists);
        foreach (var platform in platforms)
        {
            // The library's file name depends on the system alone, so osx-x64 and osx-arm64 both
            // look for libraylib.dylib, each in its own runtimes folder.
            var native = platform.StartsWith("win", StringComparison.Ordinal) ? "raylib.dll"
                : platform.StartsWith("osx", StringComparison.Ordinal) ? "libraylib.dylib" : "libraylib.so";
            Assert.True(File.Exists(Path.Combine(package, "runtimes", platform, "native", native)), $"{platform}: no {native} in {package}");
        }
    }

    [Fact]
    public void A_platform_build_carries_its_runtime_precompiled_and_untrimmed()
    {
        var project = XDocument.Load(Path.Combine(Root, "src", "Desktop", "SpaArcade.Desktop.csproj"));
        // Single also demands that exactly one property group has a condition on
        // RuntimeIdentifier; a second one would throw here.
        var platformBuild = project.Descendants("PropertyGroup").Single(g => ((string?)g.Attribute("Condition"))?.Contains("RuntimeIdentifier", StringComparison.Ordinal) == true);

        Assert.Equal("true", platformBuild.Element("SelfContained")?.Value);
        Assert.Equal("true", platformBuild.Element("PublishReadyToRun")?.Value);
        // Trimming strips what the save store's reflection-based JSON needs: saves would break.
        Assert.DoesNotContain(project.Descendants("PublishTrimmed"), p => p.Value == "true");
    }

    [Fact]
    public void The_window_icon_ships_beside_the_game_and_the_script_that_drew_it_does_not()
    {
        var icon = PngImage.Load(Path.Combine(AppContext.BaseDirectory, "assets", "icon", "spa-arcade.png"));

        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.True(icon.DistinctColours() > 8);
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "icon", "make_icon.py")));
    }

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Stops at the nearest folder with publish.sh. Past the drive's root, Parent is null,
        // which ends the loop and leads to the exception below.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "publish.sh")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("No publish.sh above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Multiline lets ^ match at the start of any line in the script, and the group captures
    /// everything up to the first closing bracket.
    /// </summary>
    [GeneratedRegex(@"^all=\(([^)]*)\)", RegexOptions.Multiline)]
    private static partial Regex PlatformList();
}
