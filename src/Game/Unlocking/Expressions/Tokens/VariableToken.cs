namespace SpaArcade.Game.Unlocking.Expressions.Tokens;

/// <summary>A word that is not a keyword; <see cref="Name"/> keeps the case it was written in.</summary>
public sealed class VariableToken : Token
{
    public VariableToken(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
