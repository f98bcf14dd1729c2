using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The car's headlights follow the lights switch of the driving controls (its button and the L
/// key): on, the lamps glow fully and their beam lights the road ahead; off, the lamps only catch
/// the light and the beam is dark. Only the car the player drives follows the switch.
/// </summary>
public sealed class HeadLightSwitch(MeshRenderer lamps, Light beam) : Behaviour
{
    /// <summary>How the lamps glow while they are off.</summary>
    public const float DimGlow = 0.5f;

    public Light Beam => beam;

    public bool IsOn => beam.Enabled;

    protected override void Update()
    {
        var vehicles = Engine.Vehicles;
        var on = vehicles.Controls is { LightsOn: true } && vehicles.ActivePlayerVehicle?.GameObject == GameObject;
        if (on != beam.Enabled)
        {
            beam.Enabled = on;
            lamps.Emission = on ? 1f : DimGlow;
        }
    }
}
