using System.Numerics;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Hud.Quests;
using SpaArcade.Game.Hud.Resources;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Spa.Towels;

namespace SpaArcade.Content.Tests.Levels;

public sealed class LevelKitTests : IDisposable
{
    /// <summary>
    /// Metres from the player within which every open station must be in plain view at the start. The
    /// far side of a hall lies at the top of the picture, where the cards are; it comes down into the
    /// open as the player walks toward it.
    /// </summary>
    private const float REACH = 11f;

    private GameFixture _game = null!;

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, bool, int, int> LevelsAndScreens
    {
        get
        {
            var data = new TheoryData<int, bool, int, int>();
            for (var level = 1; level <= GameLevels.IMPLEMENTED; level++)
            {
                foreach (var built in new[] { false, true })
                {
                    foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
                        data.Add(level, built, w, h);
                }
            }
            return data;
        }
    }

    /// <summary>
    /// The opening view, of a new level and of a finished one: the desk is in the picture; every open
    /// station and price card around the player is on screen and clear of the HUD's cards and buttons;
    /// and no label the player reads in the world (a pad's card with its name, a station's bubble as it
    /// pops up, the quest arrow's word) lies under one of them, however far off it is; a pad in the
    /// picture shows its card whole, clear of its neighbours' and at the same size beside the HUD's cards on every window.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsAndScreens))]
    public void At_the_start_the_desk_and_every_open_station_near_the_player_are_in_view_and_no_world_label_is_under_the_hud(int level, bool built, int width, int height)
    {
        _game = built ? new GameFixture(dir => Assert.Empty(BuiltLevel.Write(dir, level))) : new GameFixture();
        var screen = new Vector2(width, height);
        _game.Runtime.Input.ScreenSize = screen;
        _game.Start(level);
        var brain = _game.Runtime.FindObjectOfType<CameraBrain>()!;
        // After the first quest's camera visit, when its card is up.
        _game.Host.Advance(2f);
        _game.Host.RunUntil(() => brain.ActiveVirtualCamera?.SceneObject.Name == "PlayerView" && !brain.IsBlending && !AttentionCamera.HasAttention, 30f, "the view to settle on the player");
        Assert.Equal(!built, _game.Runtime.FindObjectsOfType<RectTransform>().Any(r => r.SceneObject is { Name: QuestHud.CARD_NAME, ActiveInHierarchy: true }));
        // The experience card stays on screen, so it must cover no station either.
        _game.Host.RunFrames(2);

        var lens = Camera.Main!;
        var hud = HudRects();
        Assert.NotEmpty(hud);
        var desk = _game.Runtime.FindObjectsOfType<Actor_Queue>()[0];
        // Both ends of the counter and the spot behind it where the player registers customers.
        foreach (var end in new[] { -1.3f, 1.3f })
            Assert.True(OnScreen(lens, desk.Transform.TransformPoint(new Vector3(end, 0.5f, 0f)), screen, out _), $"the desk at {desk.Transform.Position} starts off screen on level {level} at {width}x{height}");
        Assert.True(OnScreen(lens, Above(desk.Transform.Find("CashierPoint")!), screen, out _), $"the desk's cashier spot starts off screen on level {level} at {width}x{height}");
        var hidden = new List<string>();
        var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!.Transform.Position;
        foreach (var (name, point) in Stations())
        {
            var away = new Vector2(point.X - player.X, point.Z - player.Z).Length();
            if (away > REACH)
                continue;
            if (!OnScreen(lens, point, screen, out var pixel))
            {
                hidden.Add($"{name} {away:0.0} m off at {pixel}, off screen");
                continue;
            }
            var cover = hud.FirstOrDefault(r => r.Rect.Contains(pixel));
            if (cover.Name is not null)
                hidden.Add($"{name} at {pixel} under the {cover.Name}");
        }
        foreach (var (name, label) in Labels())
        {
            var cover = hud.FirstOrDefault(r => Overlap(r.Rect, label));
            if (cover.Name is not null)
                hidden.Add($"{name} at {label} under the {cover.Name}");
        }
        // A pad in the picture keeps its card whole on screen, and the card keeps its size beside the HUD's.
        var panel = _game.Runtime.FindObjectsOfType<RectTransform>().First(r => r.SceneObject is { Name: ExperienceHud.PANEL_NAME, ActiveInHierarchy: true });
        var cards = new List<(string Name, UiRect Rect)>();
        foreach (var card in _game.Runtime.FindObjectsOfType<ResourceObjectCollectorUI>())
        {
            if (card.GetComponent<Canvas>() is not { Enabled: true } canvas || card.GetComponent<RectTransform>() is not { } rect || card.SceneObject.Parent is not { } pad)
                continue;
            if (!OnScreen(lens, pad.Transform.Position, screen, out _))
                continue;
            var shown = rect.GetScreenRect();
            // Neighbouring pads' cards stand side by side.
            foreach (var (other, _) in cards.Where(c => Overlap(c.Rect, shown)))
                hidden.Add($"card of {pad.Name} at {shown} over the card of {other}");
            cards.Add((pad.Name, shown));
            if (shown.X < 0f || shown.Y < 0f || shown.Right > width || shown.Bottom > height)
                hidden.Add($"card of {pad.Name} at {shown} off the screen's edge");
            var panelHeight = panel.GetScreenRect().Height;
            var share = shown.Height / panelHeight;
            var expected = rect.SizeDelta.Y * card.Transform.LocalScale.Y * canvas.BaseScaleFactor / (panelHeight / panel.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor);
            if (MathF.Abs(share - expected) > 0.01f * expected)
                hidden.Add($"card of {pad.Name} {share:0.00} times the experience panel's height rather than {expected:0.00}");
        }
        Assert.True(hidden.Count == 0, $"On level {level}{(built ? " built" : "")} at {width}x{height}: {string.Join("; ", hidden)}");
    }

    /// <summary>
    /// A quest that sends the player to the first room, in the back corner under the quest card: the
    /// view leans ahead until the room shows below the card, with the player still in the picture.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(1, 1920, 1080)]
    [InlineData(1, 800, 600)]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 1280, 720)]
    public void A_quest_target_under_the_quest_card_comes_out_from_under_it(int level, int width, int height)
    {
        _game = new GameFixture();
        var screen = new Vector2(width, height);
        _game.Runtime.Input.ScreenSize = screen;
        _game.Start(level);
        var brain = _game.Runtime.FindObjectOfType<CameraBrain>()!;
        _game.Host.Advance(2f);
        _game.Host.RunUntil(() => brain.ActiveVirtualCamera?.SceneObject.Name == "PlayerView" && !brain.IsBlending && !AttentionCamera.HasAttention, 30f, "the view to settle on the player");
        var room = _game.Runtime.FindObjectsOfType<MassageRoom>().First(r => r.SceneObject.ActiveInHierarchy);

        AttentionPointer.SetTarget(new AttentionPointerSettings { TargetTransform = room.Transform });
        _game.Host.Advance(4f);

        var lens = Camera.Main!;
        var point = room.Transform.Position + Vector3.UnitY;
        Assert.True(OnScreen(lens, point, screen, out var pixel), $"room 1 at {pixel} is off screen");
        var cover = HudRects().FirstOrDefault(r => r.Rect.X <= pixel.X && pixel.X <= r.Rect.Right && pixel.Y <= r.Rect.Bottom);
        Assert.True(cover.Name is null, $"room 1 at {pixel} is under the {cover.Name}");
        var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!.Transform.Position;
        Assert.True(OnScreen(lens, player, screen, out var feet) && feet.Y < height * 0.96f, $"the player's feet at {feet} left the picture");
    }

    /// <summary>The screen rectangles of the world's labels: pads' cards with their names, station bubbles (at their popped-up size) and the quest arrow's word.</summary>
    private List<(string Name, UiRect Rect)> Labels()
    {
        var labels = new List<(string, UiRect)>();
        foreach (var canvas in _game.Runtime.FindObjectsOfType<Canvas>())
        {
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace || !canvas.Enabled || !canvas.IsRootCanvas || canvas.GetComponent<RectTransform>() is not { } rect)
                continue;
            var o = canvas.SceneObject;
            var shown = rect.GetScreenRect();
            if (o.GetComponent<ResourceObjectCollectorUI>() is not null)
                labels.Add(($"card of {o.Parent?.Name}", shown));
            else if (o.GetComponent<PopUpHandler>() is not null)
                labels.Add(($"bubble of {o.Parent?.Parent?.Name}", UiRect.FromCenter(shown.Center, rect.SizeDelta * canvas.ScaleFactor)));
            else if (o.Parent?.Parent?.GetComponent<WorldSpaceAttentionPointer>() is not null && o.GetComponent<Text>() is { Value.Length: > 0 })
                labels.Add(($"quest arrow's word", shown));
        }
        return labels;
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static Vector3 Above(Transform t) => t.Position + new Vector3(0f, 0.5f, 0f);

    private static bool OnScreen(Camera lens, Vector3 world, Vector2 screen, out Vector2 pixel)
    {
        var p = lens.WorldToScreenPoint(world, screen);
        pixel = new Vector2(p.X, p.Y);
        return p.Z > 0f && p.X >= 0f && p.X <= screen.X && p.Y >= 0f && p.Y <= screen.Y;
    }

    private List<(string Name, Vector3 Point)> Stations()
    {
        var runtime = _game.Runtime;
        var points = new List<(string, Vector3)>();
        void Add(IEnumerable<Component> found)
        {
            foreach (var c in found)
                points.Add(($"{c.GetType().Name} {c.SceneObject.Name}", Above(c.Transform)));
        }
        Add(runtime.FindObjectsOfType<Actor_Queue>());
        Add(runtime.FindObjectsOfType<MassageRoom>());
        Add(runtime.FindObjectsOfType<PoolBath>());
        Add(runtime.FindObjectsOfType<PoolBath>().Select(b => b.Convertor?.Receiver).OfType<Component>());
        Add(runtime.FindObjectsOfType<Trash>());
        Add(runtime.FindObjectsOfType<TowelStorage>());
        Add(runtime.FindObjectsOfType<ResourceGenerator>());
        Add(runtime.FindObjectsOfType<BasicResourceObjectCollector>());
        // A pad's price card floats above it: the amount a player reads must not sit under a card either.
        foreach (var card in runtime.FindObjectsOfType<ResourceObjectCollectorUI>())
            points.Add(($"price of {card.SceneObject.Parent?.Name}", card.Transform.Position));
        return points;
    }

    private List<(string Name, UiRect Rect)> HudRects()
    {
        var rects = new List<(string, UiRect)>();
        void Add(SceneObject? o)
        {
            if (o is { ActiveInHierarchy: true } && o.GetComponent<RectTransform>() is { } rect)
                rects.Add((o.Name, rect.GetScreenRect()));
        }
        foreach (var counter in _game.Runtime.FindObjectsOfType<UI_ResourceDisplay>())
            Add(counter.SceneObject);
        foreach (var name in new[] { QuestHud.CARD_NAME, ExperienceHud.PANEL_NAME, "MapButton", "OpenButton", "GearButton" })
        {
            foreach (var o in _game.Runtime.FindObjectsOfType<RectTransform>().Select(r => r.SceneObject).Where(o => o.Name == name))
                Add(o);
        }
        return rects;
    }
}
