namespace Roadwise.Game.Level;

/// <summary>A level file that cannot be used, with the file, the entry and the problem.</summary>
public sealed class LevelFileException(string file, string entry, string problem)
    : Exception($"{file}: {entry}: {problem}")
{
    public string File { get; } = file;

    public string Entry { get; } = entry;

    public string Problem { get; } = problem;
}
