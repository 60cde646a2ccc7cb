using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Exchange.MultiCollectors;

/// <summary>One line of a multi-resource collector's display: the resource icon and the amount left.</summary>
public sealed class MultiResourceCollectorSingleResourceUI : Component
{
    internal Image? _image;
    internal Text? _text;

    public Image? Image => _image;

    public Text? Text => _text;
}
