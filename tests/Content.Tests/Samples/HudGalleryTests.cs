/*
 * Starts the HUD gallery scene and checks which screen its director shows. With a mode given, the
 * matching screen must be open and the others closed; with null, the director must step through
 * its Modes list in order. Both tests read the scene through One, which also requires that there
 * is a single instance of the component asked for.
 */
using SpaArcade.Content.Samples;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Levels.LevelMap;

namespace SpaArcade.Content.Tests.Samples;

public sealed class HudGalleryTests
{
    [Theory]
    [InlineData(HudGalleryDirector.HUD)]
    [InlineData(HudGalleryDirector.UPGRADES)]
    [InlineData(HudGalleryDirector.SETTINGS)]
    [InlineData(HudGalleryDirector.MAP)]
    public void The_chosen_screen_is_the_only_one_open(string mode)
    {
        using var host = new HeadlessHost();
        var definition = HudGallery.WithMode(mode);
        host.Runtime.Start([definition], definition.BuildIndex);
        host.Advance(1f);

        Assert.Equal(mode, Director(host).Shown);
        // Comparing two booleans checks both directions: the screen is open in its own mode and
        // closed in the other modes. In HUD mode all three must be closed.
        Assert.Equal(mode == HudGalleryDirector.UPGRADES, One<UI_UpgradeMenuOpenCloseAnimation>(host).SceneObject.ActiveSelf);
        Assert.Equal(mode == HudGalleryDirector.SETTINGS, One<UI_SettingsMenu>(host).IsOpen);
        Assert.Equal(mode == HudGalleryDirector.MAP, One<UI_LevelMapScreen>(host).IsOpen);
    }

    [Fact]
    public void Without_a_choice_it_shows_every_screen_in_turn()
    {
        using var host = new HeadlessHost();
        var definition = HudGallery.WithMode(null);
        host.Runtime.Start([definition], definition.BuildIndex);

        var shown = new List<string>();
        for (var i = 0; i < HudGalleryDirector.Modes.Count; i++)
        {
            // Sampling falls in the middle of each period, at 0.5, 1.5, 2.5 cycles and so on, well
            // away from the moments when the screen changes.
            host.Advance(HudGalleryDirector.CYCLE_SECONDS * 0.5f);
            shown.Add(Director(host).Shown);
            host.Advance(HudGalleryDirector.CYCLE_SECONDS * 0.5f);
        }
        Assert.Equal(HudGalleryDirector.Modes, shown);
    }

    private static HudGalleryDirector Director(HeadlessHost host) => One<HudGalleryDirector>(host);

    /// <summary>
    /// Inactive objects are searched too, since a closed screen may be switched off and must still
    /// be found to be checked.
    /// </summary>
    private static T One<T>(HeadlessHost host) where T : Component => Assert.Single(host.Runtime.FindObjectsOfType<T>(includeInactive: true));
}
