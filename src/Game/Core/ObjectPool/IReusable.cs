namespace SpaArcade.Game.Core.ObjectPool;

/// <summary>
/// A component that can be handed out again by a pool of whole objects. <see cref="ResetForReuse"/>
/// runs while its object is inactive, before it goes live again, and brings it back to the state it
/// had just after it was created.
/// </summary>
public interface IReusable
{
    void ResetForReuse();
}
