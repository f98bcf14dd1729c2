namespace Roadwise.Game.Examiner;

/// <summary>One mistake of a drive: the rule broken, where, and for a collision how hard the car struck, in km/h (0 otherwise).</summary>
public readonly record struct Mistake(RuleId Rule, string Where, float Impact = 0f);
