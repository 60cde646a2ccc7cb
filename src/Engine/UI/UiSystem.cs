namespace SpaArcade.Engine.UI;

/// <summary>The canvases of the runtime and pointer routing to the topmost interactable element.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    internal void ProcessInput()
    {
    }
}
