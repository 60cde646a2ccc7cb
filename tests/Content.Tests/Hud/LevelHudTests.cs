/*
 * Builds the HUD alone in a headless scene, without a level around it, and checks its layout from
 * screen rectangles. The first test fills it with large balances and a quest at two screen sizes,
 * then looks for parts that leave the screen or cover each other. The second narrows the safe area
 * and turns quests off. Screen size and safe area are set before the scene is loaded, so the
 * layout is built against them.
 */
using System.Numerics;
using SpaArcade.Content.Hud;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Hud.Quests;
using SpaArcade.Game.Hud.Resources;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Tests.Hud;

public sealed class LevelHudTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A bare concrete quest that nothing here advances, so it stays open and keeps its card on
    /// show.
    /// </summary>
    private sealed class OpenQuest : SavedCounterQuestBase;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Every_part_of_the_hud_fits_the_screen_without_overlapping_another(int width, int height)
    {
        var screen = new Vector2(width, height);
        _host.Runtime.Input.ScreenSize = screen;
        Resource[] wallet =
        [
            new() { _id = "money", _icon = UiSprite.Coin, _startingAmount = 123456 },
            new() { _id = "towels", _icon = UiSprite.Towel, _startingAmount = 88 },
            new() { _id = "gems", _icon = UiSprite.Star, _startingAmount = 9999 },
        ];
        // These resources are created by hand, so the test itself has to give them their starting
        // amounts before the HUD shows them.
        foreach (var resource in wallet)
            resource.InitializeValue();
        SceneObject hud = null!;
        _host.LoadScene(scene =>
        {
            scene.Create("Quests").AddComponent(new QuestSystem { _quests = [new OpenQuest { QuestText = "Massage two customers", _maxCount = 2 }] });
            hud = LevelHud.Add(scene, new LevelHudSetup { Wallet = wallet });
        });
        _host.Advance(2f);

        var quest = hud.GetComponentInChildren<UI_QuestDisplay>()!;
        // Without a running quest the card measured below would not be in the state this test is
        // about.
        Assert.NotNull(quest.Quest);
        var parts = new List<UiRect>();
        foreach (var counter in hud.GetComponentsInChildren<UI_ResourceDisplay>())
            parts.Add(counter.GetComponent<RectTransform>()!.GetScreenRect());
        parts.Add(Rect(hud, QuestHud.CARD_NAME));
        parts.Add(Rect(hud, ExperienceHud.PANEL_NAME));
        // Three counters, the quest card and the experience panel. The count guards against a
        // counter dropping out unnoticed, which would make the overlap check weaker.
        Assert.Equal(5, parts.Count);

        foreach (var rect in hud.GetComponentsInChildren<RectTransform>())
        {
            // These two are exempt from having to lie on the screen.
            if (rect.SceneObject.Name == ResourceHud.ICONS_NAME || rect.SceneObject.Name == "SlideTarget")
                continue;
            var r = rect.GetScreenRect();
            // Half a pixel of slack on each side absorbs rounding in the layout.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f,
                $"{rect.SceneObject.Name} at {r} leaves the {width}x{height} screen.");
        }
        for (var i = 0; i < parts.Count; i++)
        {
            // Starting after i compares each pair once and no part with itself, which is ten pairs
            // for five parts.
            for (var j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i], parts[j]), $"{parts[i]} overlaps {parts[j]}");
        }
    }

    [Fact]
    public void The_cards_keep_inside_the_safe_area_and_without_quests_rewards_start_at_the_experience_panel()
    {
        _host.Runtime.Input.ScreenSize = new Vector2(1280, 720);
        _host.Runtime.Ui.SafeArea = new UiRect(60f, 0f, 1160f, 720f);
        SceneObject hud = null!;
        _host.LoadScene(scene => hud = LevelHud.Add(scene, new LevelHudSetup { Quests = false }));
        _host.RunFrames(2);

        var safe = Rect(hud, LevelHud.SAFE_AREA_NAME);
        // The area starts at 60 and is 1160 wide, so its right edge is 60 + 1160 = 1220, which
        // leaves 60 free on both sides of 1280.
        Assert.Equal((60f, 1220f), (safe.X, safe.Right));
        Assert.True(Rect(hud, ExperienceHud.PANEL_NAME).Right <= safe.Right);
        var setter = Assert.Single(hud.GetComponentsInChildren<QuestRewardPositionSetter>());
        var position = setter.GetComponent<RectTransform>()!.Position;
        Assert.Equal(new Vector3(position.X, position.Y, 0f), QuestRewardPosition.ScreenPosition);
        // Rules out that the two positions agree merely because both are still at zero.
        Assert.NotEqual(Vector3.Zero, QuestRewardPosition.ScreenPosition);
    }

    private static UiRect Rect(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.SceneObject.Name == name).GetScreenRect();

    /// <summary>
    /// The comparisons are strict, so parts that only touch do not overlap: one ending at X 100 and
    /// another starting at 100 are fine.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
