using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Desktop.Bench;

/// <summary>Walks its object round a circle, facing the way it goes, so the bench has moving characters.</summary>
public sealed class BenchWalker : Component
{
    internal Vector3 _centre;
    internal float _radius = 2f;
    internal float _speed = 2f;
    internal float _phase;

    protected override void OnFrame()
    {
        _phase += _speed / _radius * Time.DeltaTime;
        var offset = new Vector3(MathF.Cos(_phase), 0f, MathF.Sin(_phase)) * _radius;
        Transform.Position = _centre + offset;
        var tangent = new Vector3(-MathF.Sin(_phase), 0f, MathF.Cos(_phase));
        Transform.Rotation = MathX.LookRotation(tangent, Vector3.UnitY);
    }
}
