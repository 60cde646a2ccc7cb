using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>The per-frame follow of the shifted layouts.</summary>
internal static class StackShift
{
    /// <summary>Puts every object that is not travelling onto its current slot.</summary>
    public static void Apply<T>(ObjectStackBase<T> stack) where T : class, IAnimatedObject
    {
        var list = stack.GetObjectList();
        for (var i = 0; i < list.Count; i++)
        {
            var held = list[i];
            if (!held.AnimationHandler.IsAnimating())
                held.Transform.LocalPosition = stack.GetObjectPosition(i);
        }
    }
}
