using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// One signal head at a junction: its three lamps, the junction it stands at and the traffic it
/// stops. The city builds every head dark; whatever runs the junction lights the lamps.
/// </summary>
public sealed class TrafficLight : Component
{
    /// <summary>How much of its colour an unlit lamp shows (multiplies its tint).</summary>
    public const float UnlitShade = 0.35f;

    public TrafficLight(string junction, float heading, Vector3 stopLine, MeshRenderer red, MeshRenderer amber, MeshRenderer green)
    {
        Junction = junction;
        Heading = heading;
        StopLine = stopLine;
        Red = red;
        Amber = amber;
        Green = green;
    }

    /// <summary>The junction's landmark name, e.g. "Junction_2_1".</summary>
    public string Junction { get; }

    /// <summary>Heading in degrees of the traffic this head stops (0 = cars driving north, +Z).</summary>
    public float Heading { get; }

    /// <summary>Centre of the stop line across the lanes this head controls, on the road.</summary>
    public Vector3 StopLine { get; }

    public MeshRenderer Red { get; }

    public MeshRenderer Amber { get; }

    public MeshRenderer Green { get; }

    /// <summary>Lights the chosen lamps (full glow) and darkens the others.</summary>
    public void Show(bool red, bool amber, bool green)
    {
        Light(Red, red);
        Light(Amber, amber);
        Light(Green, green);
    }

    private static void Light(MeshRenderer lamp, bool on)
    {
        lamp.Emission = on ? 1f : 0f;
        lamp.Tint = on ? Color.White : new Color(UnlitShade, UnlitShade, UnlitShade);
    }
}
