using SpaArcade.Engine.Animation;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Spa.Customers;

namespace SpaArcade.Content.Art;

/// <summary>
/// The parameters the spa's animators take: what game code sets and the pose bridge and door leaf read.
/// A name used anywhere else is warned about at run time and fails the animator lint.
/// </summary>
public static class SpaAnimators
{
    /// <summary>Player, staff and customers.</summary>
    public static readonly AnimatorController Character = Build("SpaCharacter",
        new AnimatorParameterDef(CharacterAnimationController.SPEED_PARAMETER, AnimatorParameterType.Float),
        new AnimatorParameterDef(CharacterAnimationController.CARRYING_PARAMETER, AnimatorParameterType.Bool),
        new AnimatorParameterDef(Customer_MassageTableState.MASSAGING, AnimatorParameterType.Bool),
        new AnimatorParameterDef(Customer_PoolBath.LEANING, AnimatorParameterType.Bool),
        new AnimatorParameterDef("Registering", AnimatorParameterType.Bool),
        new AnimatorParameterDef("Slap", AnimatorParameterType.Trigger),
        new AnimatorParameterDef(WAVE, AnimatorParameterType.Trigger));

    /// <summary>A one-off wave of the right hand (customers passing the gate).</summary>
    public const string WAVE = "Wave";

    /// <summary>A massage room's door.</summary>
    public static readonly AnimatorController Door = Build("SpaDoor",
        new AnimatorParameterDef("Open", AnimatorParameterType.Bool));

    private static AnimatorController Build(string name, params AnimatorParameterDef[] parameters)
    {
        var controller = new AnimatorController { Name = name };
        controller.Parameters.AddRange(parameters);
        return controller;
    }
}
