using System.Globalization;
using System.Numerics;

namespace Roadwise.Game.Level;

/// <summary>
/// The 20 driving lessons and 10 transport jobs, one file each under Content/levels
/// ("driving-00.json" to "driving-19.json", "transport-00.json" to "transport-09.json").
/// </summary>
public sealed class LevelCatalogue
{
    public const int DrivingLevelCount = 20;
    public const int TransportLevelCount = 10;

    private LevelCatalogue(IReadOnlyList<LevelFile> driving, IReadOnlyList<LevelFile> transport)
    {
        Driving = driving;
        Transport = transport;
    }

    public IReadOnlyList<LevelFile> Driving { get; }

    public IReadOnlyList<LevelFile> Transport { get; }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "levels");

    public static string FileName(GameMode mode, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"{(mode == GameMode.Driving ? "driving" : "transport")}-{index:00}.json");

    /// <summary>Loads every level; the first broken or missing file stops the load with its problem.</summary>
    public static LevelCatalogue Load(string folder, LevelGround? ground = null)
    {
        var driving = Enumerable.Range(0, DrivingLevelCount).Select(i => LoadOne(folder, GameMode.Driving, i, ground)).ToList();
        var transport = Enumerable.Range(0, TransportLevelCount).Select(i => LoadOne(folder, GameMode.Transport, i, ground)).ToList();
        return new LevelCatalogue(driving, transport);
    }

    public static LevelCatalogue FromLevels(IReadOnlyList<LevelFile> driving, IReadOnlyList<LevelFile> transport) => new(driving, transport);

    public LevelFile Get(GameMode mode, int index) => mode == GameMode.Driving ? Driving[index] : Transport[index];

    /// <summary>Loads one level file and checks that it is the level its name says.</summary>
    public static LevelFile LoadOne(string folder, GameMode mode, int index, LevelGround? ground = null)
    {
        var name = FileName(mode, index);
        var path = Path.Combine(folder, name);
        if (!File.Exists(path))
        {
            throw new LevelFileException(name, "file", $"is missing from {folder}");
        }

        var level = LevelFileReader.Read(path, ground);
        if (level.Mode != mode || level.Index != index)
        {
            throw new LevelFileException(name, "mode/index", $"the file says {level.Mode.ToString().ToLowerInvariant()} level {level.Index}");
        }

        return level;
    }
}
