using SpaArcade.Game.Core.Values;

namespace SpaArcade.Game.Actors.Movement;

/// <summary>A direction mover whose walking speed is a constant or a shared value.</summary>
public sealed class CharacterControllerDirection : CharacterControllerDirectionBase
{
    internal FloatReference _baseMoveSpeed = new() { _value = 3f };

    public override float BaseMoveSpeed => _baseMoveSpeed.Value;
}
