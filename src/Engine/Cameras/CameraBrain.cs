using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Cameras;

/// <summary>
/// Sits on the main camera and puts it where the live virtual camera is, every late frame. When the
/// live camera changes it blends position, rotation and field of view from where the camera was over
/// <see cref="DefaultBlendTime"/> seconds, easing in and out. With no active virtual camera it leaves
/// the camera where it is. The first live camera it sees is taken at once.
/// </summary>
public sealed class CameraBrain : Component
{
    internal float _defaultBlendTime = 2f;
    internal bool _ignoreTimeScale;

    private Camera? _camera;
    private VirtualCamera? _live;
    private CameraPose _blendFrom;
    private float _blendElapsed;
    private float _blendDuration;
    private bool _blending;
    private bool _hasRun;

    /// <summary>Raised with the new live camera and the previous one (either may be null).</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? ActiveCameraChanged;

    public VirtualCamera? ActiveVirtualCamera => _live;

    public bool IsBlending => _blending;

    /// <summary>Seconds a blend between two views lasts; 0 cuts.</summary>
    public float DefaultBlendTime
    {
        get => _defaultBlendTime;
        set => _defaultBlendTime = MathF.Max(0f, value);
    }

    /// <summary>With true blends run on real time.</summary>
    public bool IgnoreTimeScale
    {
        get => _ignoreTimeScale;
        set => _ignoreTimeScale = value;
    }

    protected override void OnCreated() => _camera = GetComponent<Camera>();

    protected override void OnLateFrame() =>
        Tick(_ignoreTimeScale ? Time.UnscaledDeltaTime : Time.FrameDeltaTime);

    /// <summary>Chooses the live camera and moves the main camera for a frame of <paramref name="deltaTime"/> seconds.</summary>
    internal void Tick(float deltaTime)
    {
        var live = VirtualCamera.FindLive();
        if (live != _live)
        {
            var previous = _live;
            _live = live;
            _blending = live is not null && _hasRun && _defaultBlendTime > 0f;
            if (_blending)
            {
                _blendFrom = CurrentPose();
                _blendElapsed = 0f;
                _blendDuration = _defaultBlendTime;
            }
            ActiveCameraChanged?.Invoke(live, previous);
        }
        _hasRun = true;
        if (_live is null || !_live.Exists())
        {
            _blending = false;
            return;
        }
        var pose = _live.UpdatePose();
        if (_blending)
        {
            _blendElapsed += deltaTime;
            if (_blendElapsed >= _blendDuration)
                _blending = false;
            else
                pose = CameraPose.Lerp(_blendFrom, pose, MathX.SmoothStep(0f, 1f, _blendElapsed / _blendDuration));
        }
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (_camera.Exists())
            _camera.FieldOfView = pose.FieldOfView;
    }

    private CameraPose CurrentPose() =>
        new(Transform.Position, Transform.Rotation, _camera.Exists() ? _camera.FieldOfView : 60f);
}
