namespace SpaArcade.Game.Triggers;

/// <summary>Names a generic component kind and its type arguments, for instance <c>IObjectReceiver&lt;ResourceObject&gt;</c>.</summary>
public sealed record GenericTypeInfo
{
    public string TypeName { get; init; } = "";

    public IReadOnlyList<string> GenericParameterTypeNames { get; init; } = [];

    /// <summary>The closed generic kind, or null when a name resolves to nothing.</summary>
    public Type? Resolve()
    {
        var definition = ComponentKinds.Resolve(TypeName, GenericParameterTypeNames.Count);
        if (definition is null)
            return null;
        if (GenericParameterTypeNames.Count == 0)
            return definition;
        var arguments = new Type[GenericParameterTypeNames.Count];
        for (var i = 0; i < arguments.Length; i++)
        {
            if (ComponentKinds.Resolve(GenericParameterTypeNames[i]) is not { } argument)
                return null;
            arguments[i] = argument;
        }
        try
        {
            return definition.MakeGenericType(arguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public override string ToString() =>
        GenericParameterTypeNames.Count == 0 ? TypeName : $"{TypeName}<{string.Join(", ", GenericParameterTypeNames)}>";
}
