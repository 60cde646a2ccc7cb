namespace SpaArcade.Engine.Scenes;

/// <summary>A template whose root carries a <typeparamref name="T"/>, returned on instantiation.</summary>
public sealed class Template<T>(string name, Func<SceneObject> build) : Template(name, build) where T : Component
{
}
