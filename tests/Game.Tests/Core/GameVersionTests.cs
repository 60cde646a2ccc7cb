/*
 * Checks that GameVersion reports the version set in the shared build properties and that the
 * settings menu displays its text.
 */
using System.Xml.Linq;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Tests.Hud;

namespace SpaArcade.Game.Tests.Core;

public sealed class GameVersionTests
{
    [Fact]
    public void The_version_is_the_one_the_shared_build_properties_set()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the nearest one holding the properties file.
        // Above the root Parent is null, which ends the loop and fails the next assertion.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        // Single throws unless there is exactly one Version element, so a missing or second
        // definition fails the test too.
        var version = XDocument.Load(Path.Combine(folder.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;

        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal(version, GameVersion.Number);
        Assert.Equal($"Spa Arcade {version}", GameVersion.Text);
    }

    [Fact]
    public void The_settings_menu_shows_the_version()
    {
        var menu = SettingsMenu.Build(new SettingsMenuSetup());

        Assert.Equal(GameVersion.Text, UiDriver.Child(menu, "Version").GetComponent<Text>()!.Value);
    }
}
