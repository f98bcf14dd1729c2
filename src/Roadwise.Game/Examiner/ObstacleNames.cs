/*
 * Turns a struck object into a phrase by climbing from it through its parents until one carries a
 * car controller or has a known name part.
 */
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Examiner;

/// <summary>What the car struck, in the result's words ("a lamp post"), from the struck object and the objects it belongs to.</summary>
public static class ObstacleNames
{
    /// <summary>
    /// Order matters: the first part found in a name wins, so "WallFence" gives "a fence".
    /// </summary>
    private static readonly (string Part, string Name)[] ByPart =
    [
        ("StreetLight", "a lamp post"),
        ("SpeedSign", "a speed sign"),
        ("Signal", "a signal"),
        ("TrafficLight", "a signal"),
        ("Cone", "a cone"),
        ("Barrier", "a barrier"),
        ("Fence", "a fence"),
        ("Wall", "a wall"),
        ("Tree", "a tree"),
        ("Forest", "a tree"),
        ("Building", "a building"),
        ("Pump", "a petrol pump"),
    ];

    public static string Describe(SceneObject struck)
    {
        // A match on a nearer object beats any on its parents; the root's null parent ends the
        // climb.
        for (var obj = struck; obj is not null; obj = obj.Transform.Parent?.GameObject)
        {
            if (obj.GetComponent<CarController>() is not null)
            {
                return "a parked car";
            }

            foreach (var (part, name) in ByPart)
            {
                if (obj.Name.Contains(part, StringComparison.OrdinalIgnoreCase))
                {
                    return name;
                }
            }
        }

        // Nothing matched up to the root.
        return "an obstacle";
    }
}
