using SpaArcade.Game.Unlocking.Expressions.Tokens;

namespace SpaArcade.Game.Unlocking.Expressions;

/// <summary>Orders tokens by precedence (shunting-yard) and grows the expression tree.</summary>
public static class Parser
{
    /// <summary>
    /// The tokens in postfix order without brackets, produced lazily. Operators of equal
    /// precedence associate to the left; a closing bracket also completes the operator written
    /// just before its group, so "a or (b) and c" reads as "(a or b) and c".
    /// </summary>
    public static IEnumerable<Token> InfixToPostfix(IEnumerable<Token> tokens)
    {
        var stack = new Stack<Token>();
        foreach (var token in tokens)
        {
            switch (token)
            {
                case OperatorToken current:
                    while (stack.TryPeek(out var top) && top is OperatorToken op && op.Precedence >= current.Precedence)
                        yield return stack.Pop();
                    stack.Push(current);
                    break;
                case OpenParenToken:
                    stack.Push(token);
                    break;
                case CloseParenToken:
                    while (stack.TryPeek(out var top) && top is not OpenParenToken)
                        yield return stack.Pop();
                    if (stack.Count == 0)
                        throw new ExpressionException("Closing bracket without an opening one: operator stack is empty.");
                    stack.Pop();
                    if (stack.TryPeek(out var before) && before is OperatorToken)
                        yield return stack.Pop();
                    break;
                default:
                    yield return token;
                    break;
            }
        }

        while (stack.Count > 0)
        {
            var token = stack.Pop();
            if (token is OpenParenToken)
                throw new ExpressionException("OPEN_PAREN on operator stack.");
            yield return token;
        }
    }

    /// <summary>Builds the tree from postfix tokens; <paramref name="variableOrder"/> orders <see cref="Ast.Variables"/>.</summary>
    /// <exception cref="ExpressionException">An operator lacks operands, or operands are left over.</exception>
    public static Ast GrowAst(IEnumerable<Token> tokens, string[] variableOrder)
    {
        var nodes = new Stack<Node>();
        var names = new List<string>();
        foreach (var token in tokens)
        {
            switch (token)
            {
                case VariableToken variable:
                    nodes.Push(new VariableNode(variable.Name));
                    if (!names.Contains(variable.Name))
                        names.Add(variable.Name);
                    break;
                case NotOperatorToken:
                    if (nodes.Count == 0)
                        throw new ExpressionException($"1 parameter needed for operator ${token}");
                    nodes.Push(new NotOperatorNode(nodes.Pop()));
                    break;
                case OperatorToken:
                    if (nodes.Count < 2)
                        throw new ExpressionException($"2 parameters needed for operator ${token}");
                    var rightHand = nodes.Pop();
                    var leftHand = nodes.Pop();
                    nodes.Push(Combine(token, rightHand, leftHand));
                    break;
            }
        }

        if (nodes.Count != 1)
            throw new ExpressionException("Expression invalid - stack not empty. Stack: " + string.Join(", ", nodes.Reverse()));

        var ordered = names.OrderBy(name => Array.IndexOf(variableOrder, name)).ToList();
        return new Ast(nodes.Pop(), ordered);
    }

    // The right-hand operand is stored in Left (see OperatorNode).
    private static OperatorNode Combine(Token token, Node rightHand, Node leftHand) => token switch
    {
        AndOperatorToken => new AndOperatorNode(rightHand, leftHand),
        NandOperatorToken => new NandOperatorNode(rightHand, leftHand),
        OrOperatorToken => new OrOperatorNode(rightHand, leftHand),
        NorOperatorToken => new NorOperatorNode(rightHand, leftHand),
        XorOperatorToken => new XorOperatorNode(rightHand, leftHand),
        XnorOperatorToken => new XnorOperatorNode(rightHand, leftHand),
        ImplicationOperatorToken => new ImplicationOperatorNode(rightHand, leftHand),
        _ => throw new ExpressionException($"Unknown operator ${token}"),
    };
}
