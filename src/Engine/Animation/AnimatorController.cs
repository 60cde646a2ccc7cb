using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Animation;

/// <summary>Shared definition of parameters and layered states, made once by content and used by many animators.</summary>
public sealed class AnimatorController : DataAsset
{
    public List<AnimatorParameterDef> Parameters { get; } = [];

    // Controllers are filled once, then shared by animators of parallel runs: the known ids are a
    // snapshot swapped whole, rebuilt only when a list has grown or shrunk.
    private KnownIds? _known;

    /// <summary>
    /// Whether a parameter with this id (see <see cref="Animator.StringToHash"/>) is declared, or tested by
    /// one of the states' conditions.
    /// </summary>
    public bool Declares(int id)
    {
        var known = _known;
        if (known is null || known.Parameters != Parameters.Count || known.Layers != Layers.Count)
            _known = known = Snapshot();
        return known.Ids.Contains(id);
    }

    /// <summary>Whether a parameter of this name is declared.</summary>
    public bool Declares(string name) => Declares(Animator.StringToHash(name));

    /// <summary>Layer 0 is the base layer.</summary>
    public List<AnimatorLayerDef> Layers { get; } = [];

    private KnownIds Snapshot()
    {
        var ids = new HashSet<int>();
        foreach (var parameter in Parameters)
            ids.Add(parameter.Id);
        foreach (var layer in Layers)
        {
            foreach (var state in layer.States)
            {
                foreach (var condition in state.Conditions)
                    ids.Add(condition.ParameterId);
            }
        }
        return new KnownIds(ids, Parameters.Count, Layers.Count);
    }

    private sealed record KnownIds(HashSet<int> Ids, int Parameters, int Layers);
}
