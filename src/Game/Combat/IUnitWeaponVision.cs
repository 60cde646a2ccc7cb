namespace SpaArcade.Game.Combat;

/// <summary>One way a unit finds and attacks enemies; its manager runs it every physics step.</summary>
public interface IUnitWeaponVision
{
    void Initialize(UnitWeaponVisionManager manager);

    bool HasTargetInRange();

    /// <summary>Becomes the manager's current vision: its damage answers the hit frame.</summary>
    void Enable();

    void StepPhysics();

    void Disable();
}
