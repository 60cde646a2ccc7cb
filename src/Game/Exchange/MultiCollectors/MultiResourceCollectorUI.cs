/*
 * Builds one display line per collector line on the first frame and keeps the amounts current.
 * Line i of the display stands for index i of the collector throughout. Each CollectProgressed
 * rewrites the amounts and hides the lines that are paid, and CollectCompleted hides the whole
 * parent.
 */
using System.Globalization;
using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Exchange.MultiCollectors;

/// <summary>Shows one icon and remaining amount per line of the collector on the same object; a paid line disappears.</summary>
public sealed class MultiResourceCollectorUI : Component
{
    internal Transform? _resourceDisplayParent;
    internal Template<MultiResourceCollectorSingleResourceUI>? _resourceUiPrefab;
    internal float _resourceUiOffset = 1f;

    private MultiResourceCollector? _collector;
    private MultiResourceCollectorSingleResourceUI[] _resourceUis = [];

    public IReadOnlyList<MultiResourceCollectorSingleResourceUI> ResourceUis => _resourceUis;

    protected override void OnFirstFrame()
    {
        _collector = GetComponent<MultiResourceCollector>();
        if (_collector is null || _resourceDisplayParent is null || _resourceUiPrefab is null)
            return;
        _resourceUis = new MultiResourceCollectorSingleResourceUI[_collector.ResourcesCount];
        for (var i = 0; i < _resourceUis.Length; i++)
        {
            var line = Runtime.Instantiate(_resourceUiPrefab, _resourceDisplayParent);
            // With an offset of 1, the first line stays put, the second moves by -1 on Z and the
            // third by -2.
            line.Transform.Position += new Vector3(0f, 0f, -1f) * (_resourceUiOffset * i);
            if (line.Image is not null)
                line.Image.Sprite = _collector.Resources[i]?.Icon;
            _resourceUis[i] = line;
        }
        // Drawn once before subscribing, so lines already paid in the save are hidden from the
        // start.
        UpdateAll();
        _collector.CollectProgressed += UpdateAll;
        _collector.CollectCompleted += DisableUI;
    }

    protected override void OnDestroyed()
    {
        if (_collector is null)
            return;
        // Removing a handler that was not added does nothing, so this also holds when OnFirstFrame
        // stopped after finding the collector.
        _collector.CollectProgressed -= UpdateAll;
        _collector.CollectCompleted -= DisableUI;
    }

    private void UpdateAll()
    {
        for (var i = 0; i < _resourceUis.Length; i++)
        {
            var remaining = _collector!.GetIndexRemainingAmount(i);
            var line = _resourceUis[i];
            if (line.Text is not null)
                line.Text.Value = remaining.ToString(CultureInfo.InvariantCulture);
            if (remaining <= 0)
                line.SceneObject.SetActive(false);
        }
    }

    private void DisableUI() => _resourceDisplayParent?.SceneObject.SetActive(false);
}
