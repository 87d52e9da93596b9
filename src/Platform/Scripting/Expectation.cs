/*
 * Checks one scripted expectation: Parse validates the words of a script line, and Holds compares
 * the value the caller has looked up with the literal, as numbers where both sides allow it and
 * otherwise as text.
 */
using System.Globalization;

namespace Ironshift.Platform;

/// <summary>
/// <c>expect SUBJECT OP LITERAL</c>: compares a value of the running game with a literal.
/// Numbers compare with a tolerance of 1e-4; other values compare as text.
/// </summary>
public sealed record Expectation(string Subject, string Operator, string Literal)
{
    public const double Tolerance = 1e-4;

    private static readonly string[] Operators = ["==", "!=", "<=", ">=", "<", ">"];

    public static Expectation Parse(ScriptLine line)
    {
        if (line.Args.Count != 3) throw new ScriptError(line.Number, "expect takes SUBJECT OP LITERAL");
        if (!Operators.Contains(line.Args[1])) throw new ScriptError(line.Number, $"unknown operator '{line.Args[1]}'; use one of {string.Join(' ', Operators)}");
        return new Expectation(line.Args[0], line.Args[1], line.Args[2]);
    }

    public bool Holds(object? actual)
    {
        var inv = CultureInfo.InvariantCulture;
        // Strings stay text even when they look numeric, so there "10" sorts before "9". Invariant
        // culture keeps "1.5" the same on every machine.
        if (actual is not (null or bool or string) && double.TryParse(Literal, NumberStyles.Float, inv, out var wanted)
            && double.TryParse(StateDump.Text(actual), NumberStyles.Float, inv, out var value))
        {
            // Equality within the tolerance overrides order: 0.99995 against 1 differs by 0.00005,
            // so "<" is false while "<=" and "==" are true.
            var equal = Math.Abs(value - wanted) <= Tolerance;
            return Operator switch
            {
                "==" => equal,
                "!=" => !equal,
                "<" => value < wanted && !equal,
                "<=" => value < wanted || equal,
                ">" => value > wanted && !equal,
                _ => value > wanted || equal,
            };
        }
        var order = string.CompareOrdinal(StateDump.Text(actual), Literal);
        // Null never equals a literal, not even one spelled like its dump text.
        return Operator switch
        {
            "==" => actual is not null && order == 0,
            "!=" => actual is null || order != 0,
            "<" => order < 0,
            "<=" => order <= 0,
            ">" => order > 0,
            _ => order >= 0,
        };
    }

    public override string ToString() => $"{Subject} {Operator} {Literal}";
}
