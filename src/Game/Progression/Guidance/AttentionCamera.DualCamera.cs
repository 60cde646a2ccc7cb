/*
 * Alternates two virtual cameras by flipping an index between 0 and 1. The index starts at 0, so
 * the first SwitchToOther shows the second camera; Current is the one to aim after each switch.
 */
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Progression.Guidance;

public sealed partial class AttentionCamera
{
    /// <summary>Two virtual cameras used in turn, so each visit blends from the one before.</summary>
    private sealed class DualCamera(VirtualCamera? first, VirtualCamera? second)
    {
        private readonly VirtualCamera?[] _cameras = [first, second];
        private int _currentCameraIndex;

        public VirtualCamera? Current => _cameras[_currentCameraIndex];

        public VirtualCamera? Previous => _cameras[1 - _currentCameraIndex];

        public void SwitchToOther()
        {
            _currentCameraIndex = 1 - _currentCameraIndex;
            // The new camera comes on before the old one goes off, leaving no gap with neither
            // active.
            SetActive(Current, true);
            SetActive(Previous, false);
        }

        public void DeactivateBoth()
        {
            SetActive(Current, false);
            SetActive(Previous, false);
        }

        private static void SetActive(VirtualCamera? camera, bool active)
        {
            if (camera.Exists())
                camera.SceneObject.SetActive(active);
        }
    }
}
