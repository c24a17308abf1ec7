namespace Engine;

public enum ConditionMode { IsTrue, IsFalse, Greater, Less, Equals, NotEquals }

/// <summary>A test of one parameter: a bool for IsTrue/IsFalse, otherwise an integer (or, when no integer has that name, a float) against the threshold.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>Moves to <see cref="To"/> as soon as every condition holds, from <see cref="From"/> or, when it is null, from any other state.</summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        if (string.IsNullOrEmpty(to)) throw new ArgumentException("A transition needs a target state.", nameof(to));
        From = from;
        To = to;
        Conditions = conditions;
    }

    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
}
