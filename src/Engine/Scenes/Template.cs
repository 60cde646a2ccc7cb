namespace SpaArcade.Engine.Scenes;

/// <summary>
/// A "prefab": a function that builds a fresh object tree with its editor values set. Instantiating
/// it builds a copy and brings it live.
/// </summary>
public class Template(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds an unborn copy; <see cref="Runtime.Instantiate(Template, Transform?)"/> brings it live.</summary>
    public SceneObject Build()
    {
        var built = build();
        if (built.Name.Length == 0)
            built.Name = Name;
        return built;
    }

    public override string ToString() => Name;
}
