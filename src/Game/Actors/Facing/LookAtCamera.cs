using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Actors.Facing;

/// <summary>After everything has moved, turns to face straight away from the main camera (labels read the right way round).</summary>
public sealed class LookAtCamera : Component
{
    protected override void OnLateFrame()
    {
        if (MainCamera.CameraTransform is null)
            return;
        Transform.LookAt(Transform.Position * 3f - MainCamera.Position * 2f);
    }
}
