/*
 * Parses the landmark table so that tests can compare it with the built city, after walking up
 * from the test binaries' folder to the one holding the solution file.
 */
using System.Globalization;
using System.Numerics;

namespace Roadwise.Tests.City;

/// <summary>Reads the landmark table of docs/city.md: rows of the form "| Name | x | y | z | yaw |".</summary>
internal static class CityDoc
{
    public static Dictionary<string, (Vector3 Position, float Yaw)> LandmarkRows()
    {
        var rows = new Dictionary<string, (Vector3, float)>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(Path.Combine(RepositoryRoot(), "docs", "city.md")))
        {
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            // A row splits into seven cells because the outer bars add an empty one at each end.
            // Headings and dashed separator rows are skipped because their cells do not parse as
            // numbers.
            if (cells.Length != 7 || !TryNumber(cells[2], out var x) || !TryNumber(cells[3], out var y) || !TryNumber(cells[4], out var z) || !TryNumber(cells[5], out var yaw))
            {
                continue;
            }

            // Add throws on a repeated name, so a landmark listed twice fails the calling test.
            rows.Add(cells[1].Trim('`'), (new Vector3(x, y, z), yaw));
        }

        return rows;
    }

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Roadwise.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Roadwise.sln not found above the test folder.");
    }
}
