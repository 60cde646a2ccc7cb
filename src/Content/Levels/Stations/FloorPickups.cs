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
/// first unit that steps on it. The next one appears a while after the last was taken, at the next spot;
/// it waits built and hidden until then, so laying it costs nothing.
/// </summary>
public sealed class FloorPickups : Component
{
    internal float _every = 45f;
    internal Vector3[] _spots = [];
    internal UnitStatModifierFloat? _speed;
    internal UnitStatModifierInt? _carry;

    private SceneObject? _current;
    private SceneObject? _next;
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

    /// <summary>The pickup waiting hidden to be laid next.</summary>
    public SceneObject? Next => _next;

    protected override void OnCreated() => _next = Build(_laid);

    protected override void OnFrame()
    {
        if (Current is not null || _spots.Length == 0)
            return;
        _waited += Time.DeltaTime;
        if (_waited < _every)
            return;
        _waited = 0f;
        _next ??= Build(_laid);
        _next.Transform.LocalPosition = _spots[_laid % _spots.Length];
        _next.SetActive(true);
        _current = _next;
        _laid++;
        _next = Build(_laid);
    }

    /// <summary>The <paramref name="index"/>-th pickup, hidden: speed and carry boosts take turns where the level has both.</summary>
    private SceneObject Build(int index)
    {
        var speed = index % 2 == 0 || _carry is not { ModifierValue: > 0 };
        var pickup = Build(speed ? _speed : _carry, speed ? Palette.Mint : Palette.Gold);
        pickup.SetActive(false);
        SceneObject.AddChild(pickup);
        return pickup;
    }

    private static SceneObject Build(IUnitStatModifier? modifier, Color color)
    {
        var pickup = new SceneObject(modifier is UnitStatModifierFloat ? "SpeedPickup" : "CarryPickup");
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
