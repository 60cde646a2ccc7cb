using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// Now and then lays one boost on the floor: a faster walk or extra carrying room for a while, for the
/// first unit that steps on it. The next one appears a while after the last was taken, at the next spot.
/// </summary>
public sealed class FloorPickups : Component
{
    internal float _every = 45f;
    internal Vector3[] _spots = [];
    internal UnitStatModifierFloat? _speed;
    internal UnitStatModifierInt? _carry;

    private SceneObject? _current;
    private float _waited;
    private int _laid;

    /// <summary>The pickup lying on the floor now, if any.</summary>
    public SceneObject? Current => _current is { IsDestroyed: false } ? _current : null;

    /// <summary>How many pickups have been laid so far.</summary>
    public int Laid => _laid;

    /// <summary>The level's pickups as <paramref name="tuning"/> says.</summary>
    public static FloorPickups Add(SceneBuilder scene, FloorPickupTuning tuning) =>
        scene.Create("FloorPickups").AddComponent(new FloorPickups
        {
            _every = tuning.Every,
            _spots = [.. tuning.Spots.Select(s => new Vector3(s.X, 0f, s.Y))],
            _speed = new UnitStatModifierFloat { TargetUnitStatType = UnitStatType.MoveSpeed, Type = UnitStatModifierType.Multiplicative, ModifierValue = tuning.Speed, _time = tuning.SpeedTime },
            _carry = new UnitStatModifierInt { TargetUnitStatType = UnitStatType.StackCapacity, Type = UnitStatModifierType.Additive, ModifierValue = tuning.Carry, _time = tuning.CarryTime },
        });

    protected override void OnFrame()
    {
        if (Current is not null || _spots.Length == 0)
            return;
        _waited += Time.DeltaTime;
        if (_waited < _every)
            return;
        _waited = 0f;
        var speed = _laid % 2 == 0 || _carry is not { ModifierValue: > 0 };
        _current = Lay(speed ? _speed : _carry, speed ? Palette.Mint : Palette.Gold, _spots[_laid % _spots.Length]);
        _laid++;
    }

    private SceneObject Lay(IUnitStatModifier? modifier, Color color, Vector3 spot)
    {
        var pickup = new SceneObject(modifier is UnitStatModifierFloat ? "SpeedPickup" : "CarryPickup");
        pickup.Transform.LocalPosition = spot;
        SceneObject.AddChild(pickup);
        pickup.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Color = color.WithAlpha(0.55f), Size = new Vector3(0.9f, 0.04f, 0.9f) });
        var gem = pickup.AddChild(new SceneObject("Gem"));
        gem.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        gem.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.6f, 0.6f);
        gem.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Color = color, Size = new Vector3(0.32f) });
        pickup.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.9f, 1.6f, 0.9f), Center = new Vector3(0f, 0.8f, 0f) });
        pickup.AddComponent(new UnitPickupModifier { _modifier = modifier, _destroySelf = true });
        return pickup;
    }
}
