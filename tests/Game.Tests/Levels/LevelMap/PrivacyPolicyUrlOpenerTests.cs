/*
 * Tests which address the level map's privacy link opens: the store page of the running
 * application, or an override that must use https. The constructor points the launcher at a list,
 * so addresses are recorded instead of opened, and each test spawns a map and compares that list.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Storage;
using SpaArcade.Game.Levels.LevelMap;
using SpaArcade.Game.Tests.Hud;

namespace SpaArcade.Game.Tests.Levels.LevelMap;

public sealed class PrivacyPolicyUrlOpenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _opened = [];

    public PrivacyPolicyUrlOpenerTests() => LinkOpener.Launcher = _opened.Add;

    public void Dispose() => _host.Dispose();

    private SceneObject SpawnMap(bool overrideUrl = false, string url = "") =>
        _host.Spawn(LevelMapScreen.Build(new LevelMapSetup { StartOpen = true, OverridePrivacyUrl = overrideUrl, PrivacyUrl = url }));

    [Fact]
    public void The_privacy_link_opens_the_store_data_safety_page_of_this_application()
    {
        // The identifier becomes the id parameter of the expected store address.
        Application.Identifier = "com.example.spa";
        var map = SpawnMap();

        UiDriver.Tap(_host, UiDriver.Child(map, "PrivacyLink"));

        Assert.Equal(["https://play.google.com/store/apps/datasafety?id=com.example.spa"], _opened);
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/privacy", false)]
    [InlineData("file:///home/user/.ssh/id_rsa", false)]
    public void An_override_opens_only_when_it_is_an_https_address(string url, bool opens)
    {
        var map = SpawnMap(overrideUrl: true, url);

        // The return value and the recorded list are checked together: a rejected address must
        // report false and also launch nothing.
        Assert.Equal(opens, map.GetComponentInChildren<PrivacyPolicyUrlOpener>()!.OpenUrl());
        Assert.Equal(opens ? [url] : [], _opened);
    }
}
