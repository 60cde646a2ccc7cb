using System.Numerics;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>A column that leans back by its shift source, higher objects more; settled objects follow every frame.</summary>
public class ShiftedSingleColumnStack<T> : SingleColumnStack<T> where T : class, IAnimatedObject
{
    private IObjectStackShiftSource? _shifter;

    public override Vector3 GetObjectPosition(int index) => base.GetObjectPosition(index) + GetShiftDelta(index);

    protected override void OnCreated()
    {
        _shifter = GetComponent<IObjectStackShiftSource>();
        base.OnCreated();
    }

    protected virtual Vector3 GetShiftDelta(int index) =>
        _shifter is null ? Vector3.Zero : new Vector3(0f, 0f, -1f) * _shifter.GetShiftAmount(index);

    protected virtual void ShiftObjects() => StackShift.Apply(this);

    protected override void OnFrame() => ShiftObjects();
}
