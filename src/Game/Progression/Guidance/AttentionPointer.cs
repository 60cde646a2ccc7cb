using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Progression.Guidance;

/// <summary>The pointer to the current quest's target: an arrow with a label, and a path on the ground.</summary>
public sealed class AttentionPointer : Singleton<AttentionPointer>
{
    internal WorldSpaceAttentionPointerBase? _attentionArrow;
    internal WorldSpaceAttentionPath? _attentionPath;

    /// <summary>
    /// Points at the settings' target. Only the parts the settings select change; an unselected part
    /// keeps what it showed before.
    /// </summary>
    public static void SetTarget(AttentionPointerSettings settings) => Instance?.SetTarget_Internal(settings);

    /// <summary>Hides the arrow and the path.</summary>
    public static void ClearTarget() => Instance?.ClearTarget_Internal();

    private void SetTarget_Internal(AttentionPointerSettings settings)
    {
        if (settings.DrawArrow && _attentionArrow.Exists())
            _attentionArrow.SetTarget(settings);
        if (settings.DrawPath && _attentionPath.Exists())
            _attentionPath.SetTarget(settings.TargetTransform);
    }

    private void ClearTarget_Internal()
    {
        if (_attentionArrow.Exists())
            _attentionArrow.ClearTarget();
        if (_attentionPath.Exists())
            _attentionPath.ClearTarget();
    }
}
