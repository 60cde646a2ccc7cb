/*
 * Checks one full run of the floating label: set up through chained setters, played, read halfway
 * and read again after its return to the pool. PlayableManager supplies the copy, and the clock
 * drives the rise, the fade and the return.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Playables;

namespace SpaArcade.Game.Tests.Effects.Playables;

public sealed class PlayableTextWithImageAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The icon sits on a child object and starts as a star. That sprite is the default the label
    /// must restore after use.
    /// </summary>
    private static readonly Template<PlayablePooledObject> Label = new("Label", () =>
    {
        var obj = new SceneObject("Label");
        var text = obj.AddComponent<Text>();
        var icon = new SceneObject("Icon");
        icon.Transform.SetParent(obj.Transform, keepWorld: false);
        var image = icon.AddComponent(new Image { Sprite = UiSprite.Star });
        obj.AddComponent(new PlayableTextWithImageAnimation { _text = text, _icon = image });
        return obj;
    });

    [Fact]
    public void The_label_rises_and_fades_then_returns_with_its_default_icon()
    {
        _host.LoadScene(scene => scene.Create("Effects").AddComponent(new PlayableManager
        {
            _objectPoolDatabase = new PlayablePooledObjectDatabase { _entries = [new PlayablePooledObjectEntry { Key = "label", Value = Label }] },
        }));

        var label = PlayableManager.GetPlayable<PlayableTextWithImageAnimation>("label")!
            .SetPosition(new Vector3(0f, 2f, 0f)).SetText("+5").SetSprite(UiSprite.Coin);
        label.Play();
        var text = label.SceneObject.GetComponent<Text>()!;
        var icon = label.SceneObject.GetComponentInChildren<Image>()!;
        _host.Advance(0.5f);

        Assert.Equal("+5", text.Value);
        Assert.Equal(UiSprite.Coin, icon.Sprite);
        // Halfway through, the label has risen by 0.5 from its start at 2, and the icon's alpha
        // has dropped to 0.5.
        Assert.Equal(2.5f, label.Transform.Position.Y, 0.05f);
        Assert.Equal(0.5f, icon.Color.A, 0.05f);
        _host.Advance(0.6f);

        Assert.False(label.SceneObject.ActiveSelf);
        // The coin must not stay on the pooled copy, or the next user who sets no sprite would
        // show it.
        Assert.Equal(UiSprite.Star, icon.Sprite);
    }
}
