/*
 * Checks the entrance as customers and the player meet it in a running level. The first test
 * compares the parts each level gets, and the second waits for a customer to come in and reach the
 * bell. The last two place the player on and off the upgrade mat by writing its position, then
 * advance the host to see when the menu opens, who opened it and when it closes. Waits on a
 * customer have a time limit, since nothing in the test places one.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Content.Tests.Levels;

public sealed class EntranceTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_entrance_counts_guests_rings_for_them_and_has_an_upgrade_mat_where_the_floor_allows(int level, bool mat)
    {
        using var game = new GameFixture();
        game.Start(level);
        var entrance = game.Runtime.Scenes.ActiveScene!.Roots.Single(r => r.Name == "Entrance");

        var counter = entrance.GetComponentInChildren<TriggerCounter>()!;
        // The mask holds one bit per layer, so equality means that customers are counted and the
        // player is not.
        Assert.Equal(1 << GameLayers.CUSTOMER, counter._triggerLayerMask);
        Assert.NotNull(entrance.GetComponentInChildren<ObjectActivator>());
        Assert.Same(entrance.GetComponentInChildren<LayerTrigger>(), entrance.GetComponentInChildren<GateBell>()!._gate);
        Assert.Equal(mat, entrance.GetComponentInChildren<ProgressTrigger>() is not null);
    }

    [Fact]
    public void The_first_guest_in_lights_the_sign_and_the_bell_swings_at_the_gate()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        var entrance = game.Runtime.Scenes.ActiveScene!.Roots.Single(r => r.Name == "Entrance");
        var glow = entrance.Transform.Find("Glow")!.SceneObject;
        var bell = entrance.GetComponentInChildren<GateBell>()!;
        var counter = entrance.GetComponentInChildren<TriggerCounter>()!;
        Assert.False(glow.ActiveSelf);

        game.Host.RunUntil(() => counter.Count > 0, 30f, "a customer inside");
        // The count has only just changed, and one more frame gives the sign time to follow it.
        game.Host.RunFrames(1);
        Assert.True(glow.ActiveSelf);
        game.Host.RunUntil(() => bell.Rings > 0, 30f, "the bell rung");
        Assert.True(bell.IsSwinging);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Standing_on_the_mat_a_moment_opens_the_upgrade_menu_once_and_passing_over_it_does_not()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        var player = RoomPiecesTests.Player(game);
        var mat = game.Runtime.FindObjectsOfType<UpgradeMat>().Single();
        var menu = game.Runtime.FindObjectOfType<UI_UpgradeMenuOpenCloseAnimation>(includeInactive: true)!;
        var home = player.Transform.Position;

        player.Transform.Position = mat.Transform.Position;
        // Half a second is less than the mat needs, so leaving now must not open the menu, even
        // after another second.
        game.Host.Advance(0.5f);
        player.Transform.Position = home;
        game.Host.Advance(1f);
        Assert.Equal(0, mat.Opened);
        Assert.False(menu.SceneObject.ActiveSelf);

        player.Transform.Position = mat.Transform.Position;
        game.Host.Advance(2f);
        Assert.Equal(1, mat.Opened);
        Assert.True(menu.SceneObject.ActiveSelf);
        // The player has not left the mat, so the longer stay must not count as a second opening.
        game.Host.Advance(3f);
        Assert.Equal(1, mat.Opened);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Stepping_off_the_mat_closes_the_menu_it_opened_but_not_one_opened_by_its_button_or_during_a_pause()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        var player = RoomPiecesTests.Player(game);
        var mat = game.Runtime.FindObjectsOfType<UpgradeMat>().Single();
        var menu = game.Runtime.FindObjectOfType<UI_UpgradeMenuOpenCloseAnimation>(includeInactive: true)!;
        var home = player.Transform.Position;
        // Expects a closed menu: with one already open the wait would end at once, without the mat
        // having done anything.
        void OpenOnMat()
        {
            player.Transform.Position = mat.Transform.Position;
            game.Host.RunUntil(() => menu.IsOpen, 5f, "the mat to open the menu");
            game.Host.Advance(0.5f); // the mat lines the player up as it opens; let that finish
        }

        OpenOnMat();
        // The mat is recorded as the opener, and this is the case in which stepping off closes the
        // menu.
        Assert.Same(mat, menu.OpenedBy);
        player.Transform.Position = home;
        game.Host.Advance(1f);
        Assert.False(menu.SceneObject.ActiveSelf);

        // Paused on the mat: the player is moved away while time stands still, and the menu waits.
        OpenOnMat();
        game.Runtime.Time.TimeScale = 0f;
        player.Transform.Position = home;
        // Counts frames instead of seconds, because game time stands still at a time scale of zero
        // while frames still run.
        game.Host.RunFrames(30);
        Assert.True(menu.IsOpen);
        game.Runtime.Time.TimeScale = 1f;
        // Closed by hand so that the next OpenOnMat starts from a closed menu and really waits for
        // the mat.
        menu.Hide();
        game.Host.Advance(1f);

        // Opened again from the button while standing there: walking off leaves it to its close button.
        OpenOnMat();
        // Showing the menu without the mat clears OpenedBy although the menu is already open, so
        // stepping off no longer closes it.
        menu.Show();
        Assert.Null(menu.OpenedBy);
        player.Transform.Position = home;
        game.Host.Advance(1f);
        Assert.True(menu.IsOpen);
        Assert.Empty(game.Errors);
    }
}
