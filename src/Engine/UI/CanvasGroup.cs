using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>
/// Fades and locks a whole branch: alpha, interactable and raycast blocking multiply down the tree
/// (a group inside a group can only take away).
/// </summary>
public sealed class CanvasGroup : Component, SpaArcade.Engine.Tweening.IAlphaTweenTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every button, toggle and slider below ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every element below to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the groups on <paramref name="sceneObject"/> and above leave it interactable.</summary>
    internal static bool AllowsInteraction(SceneObject sceneObject)
    {
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                return false;
        }
        return true;
    }
}
