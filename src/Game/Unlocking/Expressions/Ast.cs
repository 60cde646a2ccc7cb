using System.Diagnostics.CodeAnalysis;
using SpaArcade.Game.Unlocking.Expressions.Tokens;

namespace SpaArcade.Game.Unlocking.Expressions;

/// <summary>A parsed unlock expression: its tree and the distinct variables it names.</summary>
public sealed class Ast
{
    public Ast(Node root, IReadOnlyList<string> variables)
    {
        Root = root;
        Variables = variables;
    }

    public Node Root { get; }

    /// <summary>Distinct variable names, in the given variable order, unlisted names first.</summary>
    public IReadOnlyList<string> Variables { get; }

    /// <summary>
    /// Parses authored text ("expression" or "expression; name1, name2"). Every syntax error
    /// yields false with its message in <paramref name="error"/>.
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Ast? ast, [NotNullWhen(false)] out string? error)
    {
        try
        {
            var wrapper = new ExpressionWrapper(text);
            ast = Parser.GrowAst(Parser.InfixToPostfix(Tokeniser.Tokenise(wrapper.Expression)), wrapper.VariableOrder);
            error = null;
            return true;
        }
        catch (ExpressionException exception)
        {
            ast = null;
            error = exception.Message;
            return false;
        }
    }

    /// <summary>
    /// Evaluates the tree; false with a message in <paramref name="error"/> when a variable that
    /// has to be evaluated has no value.
    /// </summary>
    public bool TryEvaluate(IReadOnlyDictionary<string, bool> variables, out bool value, [NotNullWhen(false)] out string? error)
    {
        try
        {
            value = Root.Evaluate(variables);
            error = null;
            return true;
        }
        catch (ExpressionException exception)
        {
            value = false;
            error = exception.Message;
            return false;
        }
    }
}
