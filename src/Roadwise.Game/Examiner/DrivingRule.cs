namespace Roadwise.Game.Examiner;

/// <summary>
/// One rule of the road as the examiner explains it: <see cref="Key"/> is how level files and the
/// drive record name it, <see cref="Card"/> the sentence shown the moment it is broken,
/// <see cref="AppliesWhere"/> where it is watched and <see cref="Tip"/> the advice on the
/// "My driving" page.
/// </summary>
public sealed record DrivingRule(RuleId Id, string Key, string ShortName, string Card, string AppliesWhere, string Tip);
