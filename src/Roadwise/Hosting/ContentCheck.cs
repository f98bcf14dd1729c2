using Roadwise.Game.Scenes;

namespace Roadwise.Desktop.Hosting;

/// <summary>
/// Checks, before the first scene, the content files that no scene can do without: the city
/// layout and the paths its people walk and its traffic drives. A broken level file only turns its level into a free drive, so it is not checked here.
/// </summary>
public static class ContentCheck
{
    /// <summary>What is wrong, worded for the screen (file, entry, problem), or null when the content is sound.</summary>
    public static string? Find() => Find(CityLayoutLoader.DefaultPath);

    public static string? Find(string cityLayoutPath) => Find(cityLayoutPath, StreetPathsLoader.DefaultPath);

    public static string? Find(string cityLayoutPath, string streetPathsPath)
    {
        try
        {
            var layout = CityLayoutLoader.Load(cityLayoutPath);
            StreetPathsLoader.Load(streetPathsPath, layout.Grid);
            CarLanesLoader.Load(streetPathsPath, layout.Grid);
            return null;
        }
        catch (CityLayoutException ex)
        {
            var shown = Path.GetRelativePath(AppContext.BaseDirectory, ex.File);
            if (shown.StartsWith("..", StringComparison.Ordinal))
            {
                shown = ex.File;
            }

            return $"The game cannot start: the city file {shown} is broken. Entry: {ex.Entry}. Problem: {ex.Problem}. Fix the file (or put back the one that came with the game) and start again.";
        }
    }
}
