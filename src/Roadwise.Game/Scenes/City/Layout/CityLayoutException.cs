namespace Roadwise.Game.Scenes;

/// <summary>A city layout file that cannot be used: names the file, the entry and what is wrong with it.</summary>
public sealed class CityLayoutException : Exception
{
    public CityLayoutException(string file, string entry, string problem, Exception? inner = null)
        : base($"{file}: {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>Where in the file, e.g. "blocks[3] (column 1, row 0).buildings[2]".</summary>
    public string Entry { get; }

    public string Problem { get; }
}
