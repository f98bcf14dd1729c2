namespace Roadwise.Platform.Vehicles;

/// <summary>What one input device asks of the car this frame.</summary>
public sealed class DrivingInputSource
{
    /// <summary>0 to 1.</summary>
    public float Throttle { get; set; }

    /// <summary>0 to 1; held at a standstill it drives backwards.</summary>
    public float Brake { get; set; }

    /// <summary>-1 full left to 1 full right.</summary>
    public float Steer { get; set; }

    public bool Handbrake { get; set; }

    public bool Nitro { get; set; }

    public void Clear()
    {
        Throttle = 0f;
        Brake = 0f;
        Steer = 0f;
        Handbrake = false;
        Nitro = false;
    }
}
