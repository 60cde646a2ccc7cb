using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Progression.Guidance;

/// <summary>Where the pointer points, what it says, and which of arrow and ground path it uses.</summary>
public sealed class AttentionPointerSettings
{
    [Flags]
    public enum PointerFlags
    {
        Arrow = 1,
        Path = 2,
        Both = Arrow | Path,
    }

    public Transform? TargetTransform { get; set; }

    /// <summary>Arrow position relative to the target.</summary>
    public Vector3 PointerOffset { get; set; } = new(0f, 2f, 0f);

    public PointerFlags Pointer { get; set; } = PointerFlags.Both;

    /// <summary>Label shown with the arrow.</summary>
    public string Text { get; set; } = "";

    /// <summary>With true the arrow keeps moving with the target; otherwise it stays where the target was.</summary>
    public bool Follow { get; set; } = true;

    public bool DrawArrow => (Pointer & PointerFlags.Arrow) != 0;

    public bool DrawPath => (Pointer & PointerFlags.Path) != 0;

    public void Deconstruct(out Transform? target, out Vector3 offset, out string text, out bool follow)
    {
        target = TargetTransform;
        offset = PointerOffset;
        text = Text;
        follow = Follow;
    }
}
