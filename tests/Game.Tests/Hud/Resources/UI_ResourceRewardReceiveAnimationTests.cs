/*
 * Follows the icons that fly from a reward's screen position to the money counter. Start builds
 * the counter and the swarm layer, Reward raises the static reward event, and the swarm answers by
 * taking icons from a pool and sending them to the arrival point registered for that resource. The
 * tests read IconsInFlight and the pooled icons to see how many left, where they landed and
 * whether they were returned.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Exchange.Rewards;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Resources;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Tests.Hud.Resources;

public sealed class UI_ResourceRewardReceiveAnimationTests : IDisposable
{
    private static readonly Vector3 From = new(640f, 500f, 0f);
    private readonly HeadlessHost _host = new();
    private readonly Resource _money = new() { Name = "Money", _id = "money", _icon = UiSprite.Coin };
    private SceneObject _root = null!;
    private UI_ResourceDisplay _counter = null!;
    private UI_ResourceRewardReceiveAnimation _swarm = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>A canvas with a money counter and the swarm layer; the curve gives one icon per coin.</summary>
    private void Start(int amount = 10)
    {
        _money.InitializeValue(amount);
        _host.LoadScene(scene =>
        {
            _root = scene.Add(HudElements.CanvasRoot("Hud", 0));
            _counter = ResourceHud.BuildCounters(_root, [_money])[0];
            _swarm = ResourceHud.BuildRewardIcons(_root, [_money]);
            // The line from (0, 0) to (100, 100) gives back its input, so a reward of 5 makes 5
            // icons and a reward of 0 makes none.
            _swarm._iconCountByResourceAmountCurve = Curve.Linear(0f, 0f, 100f, 100f);
        });
        _host.RunFrames(1);
    }

    private RectTransform CounterIcon => _counter._iconImage!.GetComponent<RectTransform>()!;

    /// <summary>
    /// Inactive objects are included because icons that have come home are switched off but stay in
    /// the layer; without them the landed icons could not be counted or measured.
    /// </summary>
    private List<UI_ResourceImagePooledObject> Icons =>
        UiDriver.Child(_root, ResourceHud.ICONS_NAME).GetComponentsInChildren<UI_ResourceImagePooledObject>(includeInactive: true);

    private void Reward(int amount) => RewardEventsChannel.RaiseResourceRewardReceivedEvent(new ResourceRewardEventData(_money, amount, From));

    [Fact]
    public void Reward_icons_appear_around_the_reward_and_fly_home_into_the_counter_which_punches()
    {
        Start();
        // The radius is in canvas units while the icon positions are compared in screen units, so
        // it is multiplied by the canvas scale.
        var spread = _swarm._spawnRandomizationRadius * _root.GetComponent<Canvas>()!.ScaleFactor;

        Reward(5);
        _host.RunFrames(1);
        var icons = Icons;
        Assert.Equal(5, icons.Count);
        // Icons that are not yet visible are left out of the distance check.
        foreach (var icon in icons.Where(i => i.SceneObject.ActiveSelf && i.Image!.Enabled))
            Assert.InRange(Vector2.Distance(icon.Rect!.Position, new Vector2(From.X, From.Y)), 0f, spread + 0.01f);

        var punched = false;
        _host.RunUntil(() =>
        {
            // The punch is over by the time the test could look for it afterwards, so the flag is
            // gathered on each poll and stays set once the scale has left one.
            punched |= CounterIcon.Transform.LocalScale != Vector3.One;
            return _swarm.IconsInFlight == 0;
        }, 3f, "every icon home");

        Assert.True(punched);
        foreach (var icon in Icons)
        {
            Assert.False(icon.SceneObject.ActiveSelf);
            Assert.Equal(Vector3.One, icon.Transform.LocalScale);
            Assert.True(Vector2.Distance(icon.Rect!.Position, CounterIcon.Position) < 0.5f, $"an icon stopped at {icon.Rect.Position}");
        }
        _host.Advance(0.5f);
        Assert.Equal(Vector3.One, CounterIcon.Transform.LocalScale);
    }

    [Fact]
    public void No_icons_fly_for_a_hidden_counter_or_a_curve_value_of_zero()
    {
        // An amount of 0 hides the counter, so the 5 coins have no arrival point to fly to.
        Start(amount: 0);
        Reward(5);
        _host.Advance(1f);
        Assert.Empty(Icons);

        // Now the counter is visible and only the curve's value of 0 holds the icons back.
        _money.Amount = 10;
        Reward(0);
        _host.Advance(1f);
        Assert.Empty(Icons);
        Assert.Equal(Vector3.One, CounterIcon.Transform.LocalScale);
    }

    [Fact]
    public void The_later_of_two_arrival_points_takes_the_icons_and_dropping_the_earlier_changes_nothing()
    {
        Start();
        var extra = RectTransform.Create("ExtraPoint", _root).Place(new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(40f, 40f));
        // The counter registered its icon during Start, so this point is the later of the two for
        // the same resource.
        extra.SceneObject.AddComponent(new UI_ResourceIconPoint { _iconImage = extra, _resource = _money });

        UI_ResourceRewardReceiveAnimation.UnregisterResourceIconPoint(_money, CounterIcon);
        Assert.Same(extra, UI_ResourceRewardReceiveAnimation.GetResourceIconPoint(_money));

        Reward(3);
        // IconsInFlight is also 0 before anything has spawned, so the count of 3 proves that the
        // icons really went out.
        _host.RunUntil(() => _swarm.IconsInFlight == 0 && Icons.Count == 3, 3f, "every icon home");
        Assert.All(Icons, icon => Assert.True(Vector2.Distance(icon.Rect!.Position, extra.Position) < 0.5f));
    }

    [Fact]
    public void Icons_still_out_when_the_swarm_layer_goes_away_return_to_their_pool()
    {
        Start();
        Reward(6);
        _host.RunFrames(2);
        Assert.Equal(6, _swarm.IconsInFlight);

        // The icons must be back as soon as the layer is disabled, for no frame runs before the
        // checks.
        _swarm.Enabled = false;

        Assert.Equal(0, _swarm.IconsInFlight);
        Assert.All(Icons, icon => Assert.False(icon.SceneObject.ActiveSelf));
    }
}
