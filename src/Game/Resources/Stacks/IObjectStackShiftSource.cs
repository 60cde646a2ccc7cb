namespace SpaArcade.Game.Resources.Stacks;

/// <summary>How far a pile leans back at a height (an index or a layer).</summary>
public interface IObjectStackShiftSource
{
    float GetShiftAmount(float height);
}
