/*
 * Each frame with room on the pile adds to a timer; once that has reached the duration, the next
 * frame puts one pooled object on the stack and restarts it. A full pile ends the run: a looping
 * generator resumes when objects are taken, a non-looping one waits for Generate.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa;

namespace SpaArcade.Game.Exchange.Stations;

/// <summary>Produces objects of one resource onto a pile every <see cref="_generateDuration"/> seconds until it holds <see cref="_capacity"/>.</summary>
public sealed class ResourceGenerator : Component, IAvailableAble
{
    internal bool _shouldRegister = true;
    internal float _generateDuration = 1f;
    internal int _capacity = 10;
    internal Resource? _resource;
    internal MultiColumnResourceStack? _stack;
    internal bool _loop = true;
    internal bool _generateOnStart = true;

    private float _generateTimer;
    /// <summary>
    /// Matters only while _loop is false; a looping generator just follows the pile's count.
    /// </summary>
    private bool _done;

    /// <summary>Never raised: a generator is always available.</summary>
    public event Action<bool>? AvailabilityChanged
    {
        add { }
        remove { }
    }

    public bool IsAvailable() => true;

    /// <summary>Starts a new production run (needed when the generator does not loop).</summary>
    public void Generate() => _done = false;

    protected override void OnActivated()
    {
        if (_shouldRegister)
            SpaManager.Register(this);
    }

    protected override void OnDeactivated()
    {
        if (_shouldRegister)
            SpaManager.Unregister(this);
    }

    protected override void OnFirstFrame()
    {
        if (!_generateOnStart)
            _done = true;
    }

    protected override void OnFrame()
    {
        if (_stack is null || _resource is null || (!_loop && _done))
            return;
        if (_stack.ObjectCount() >= _capacity)
        {
            _done = true;
            return;
        }
        if (_generateTimer < _generateDuration)
        {
            _generateTimer += Time.DeltaTime;
            return;
        }
        // Time beyond the duration is dropped, so a long frame still yields one object at most.
        _generateTimer = 0f;
        _stack.ReceiveObject(ResourceObjectPool.Get(_resource, 1, Transform.Position));
        // Checked again at once, so a non-looping run ends even if an object is taken before the
        // next frame.
        if (_stack.ObjectCount() >= _capacity)
            _done = true;
    }
}
