/*
 * Tests a health bar made of two images, a quick fill that shows a loss at once and a slow fill
 * that trails behind it. The constructor builds the unit and its bar, spawns them and lets time
 * pass, so every test begins at rest with full health. The tweens are linear and last 0.5 s for a
 * loss and 0.2 s for a gain, which makes the fill at any moment easy to work out.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Combat;
using SpaArcade.Game.Combat.UI;
using SpaArcade.Game.Effects.Tweens;

namespace SpaArcade.Game.Tests.Combat.UI;

public sealed class UI_UnitHealthbarTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UnitHealth _health;
    private readonly Image _quick;
    private readonly Image _slow;

    public UI_UnitHealthbarTests()
    {
        var dummy = CombatFixture.UnitObject("Dummy");
        _health = CombatFixture.AddHealth(dummy);
        var bar = RectTransform.Create("Bar", null);
        _slow = bar.SceneObject.AddComponent(new Image { FillAmount = 1f });
        var quickObject = RectTransform.Create("Quick", bar.SceneObject);
        _quick = quickObject.SceneObject.AddComponent(new Image { FillAmount = 1f });
        bar.SceneObject.AddComponent(new UI_UnitHealthbar
        {
            _unitHealth = _health,
            _qickFillImage = _quick,
            _slowFillImage = _slow,
            _healthLoseSlowFillSettings = new SharedImageFillTweenSettingsSO { Settings = new ImageFillTweenSettings { Duration = 0.5f, Ease = Ease.Linear } },
            _healthGainTweenSettings = new SharedImageFillTweenSettingsSO { Settings = new ImageFillTweenSettings { Duration = 0.2f, Ease = Ease.Linear } },
        });
        // The bar is attached before the unit is spawned, so both enter the host together and the
        // bar's references are already set.
        dummy.AddChild(bar.SceneObject);
        _host.Spawn(dummy);
        // Longer than the 0.2 s gain tween, so a fill begun at startup would be over before a test
        // acts.
        _host.Advance(0.3f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_loss_drops_the_quick_fill_at_once_and_the_slow_fill_trails()
    {
        _health.Damage(40);
        Assert.Equal(0.6f, _quick.FillAmount, 4);
        Assert.Equal(1f, _slow.FillAmount, 4);

        // Half of the 0.5 s tween has passed, so the slow fill should be near 0.8, midway between
        // 1 and 0.6. The wide range tolerates frame rounding.
        _host.Advance(0.25f);
        Assert.InRange(_slow.FillAmount, 0.61f, 0.99f);
        // Brings the total to 0.55 s, just past the end of the tween.
        _host.Advance(0.3f);
        Assert.Equal(0.6f, _slow.FillAmount, 4);
    }

    [Fact]
    public void A_gain_grows_the_quick_fill_and_then_snaps_the_slow_fill()
    {
        _health.Damage(50);
        // The loss tween needs 0.5 s, so both fills rest at 0.5 before the gain begins.
        _host.Advance(0.6f);
        _health.CurrentHealth = 80;
        Assert.Equal(0.5f, _slow.FillAmount, 4);

        // Halfway through the 0.2 s gain the quick fill is near 0.65, while the slow fill must not
        // have moved yet.
        _host.Advance(0.1f);
        Assert.InRange(_quick.FillAmount, 0.51f, 0.79f);
        Assert.Equal(0.5f, _slow.FillAmount, 4);
        // After 0.25 s in all the gain tween is over, and only then does the slow fill jump to
        // 0.8.
        _host.Advance(0.15f);
        Assert.Equal(0.8f, _quick.FillAmount, 4);
        Assert.Equal(0.8f, _slow.FillAmount, 4);
    }
}
