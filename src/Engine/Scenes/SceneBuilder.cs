namespace SpaArcade.Engine.Scenes;

/// <summary>Collects the root objects a scene definition constructs.</summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> _roots = [];

    internal SceneBuilder(Runtime runtime) => Runtime = runtime;

    /// <summary>The runtime the scene is being built for (its data assets, random source, log).</summary>
    public Runtime Runtime { get; }

    internal IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds an unborn root object, with its children, to the scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Parent is not null)
            throw new InvalidOperationException($"'{root.Name}' has a parent; only roots are added to a scene.");
        _roots.Add(root);
        return root;
    }

    /// <summary>Creates an empty root object in the scene.</summary>
    public SceneObject Create(string name) => Add(new SceneObject(name));

    /// <summary>Builds a template's copy as a root object of the scene.</summary>
    public SceneObject Add(Template template) => Add(template.Build());
}
