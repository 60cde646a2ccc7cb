using System.Globalization;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Storage;

namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>Opens the privacy information: the configured page, or the store's data-safety page of this application.</summary>
public sealed class PrivacyPolicyUrlOpener : Component
{
    /// <summary>The store page, addressed by the application's package identifier.</summary>
    public const string DATA_SAFETY_URL_FORMAT = "https://play.google.com/store/apps/datasafety?id={0}";

    internal bool _overrideUrl;
    internal string _url = "";

    /// <summary>The address <see cref="OpenUrl"/> opens.</summary>
    public string Url => _overrideUrl
        ? _url
        : string.Format(CultureInfo.InvariantCulture, DATA_SAFETY_URL_FORMAT, Uri.EscapeDataString(Application.Identifier));

    /// <summary>Opens <see cref="Url"/> in the system browser (nothing in a headless run); true when it was opened.</summary>
    public bool OpenUrl() => new LinkOpener(Url).Open();
}
