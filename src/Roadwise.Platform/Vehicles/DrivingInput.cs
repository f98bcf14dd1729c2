namespace Roadwise.Platform.Vehicles;

/// <summary>
/// The player's driving input: the keyboard and gamepad write <see cref="Keyboard"/>, the
/// on-screen driving controls write <see cref="OnScreen"/>, and the player's car reads the two
/// together, so either can be used at any time: pedals take the stronger press, steering adds up
/// (within full lock), buttons count when either holds them.
/// </summary>
public sealed class DrivingInput
{
    /// <summary>Written each frame by <see cref="KeyboardDrivingInput"/> (keyboard and gamepad).</summary>
    public DrivingInputSource Keyboard { get; } = new();

    /// <summary>Written by the on-screen buttons or steering wheel while they are held.</summary>
    public DrivingInputSource OnScreen { get; } = new();

    public float Throttle => Math.Clamp(Math.Max(Keyboard.Throttle, OnScreen.Throttle), 0f, 1f);

    public float Brake => Math.Clamp(Math.Max(Keyboard.Brake, OnScreen.Brake), 0f, 1f);

    public float Steer => Math.Clamp(Keyboard.Steer + OnScreen.Steer, -1f, 1f);

    public bool Handbrake => Keyboard.Handbrake || OnScreen.Handbrake;

    public bool Nitro => Keyboard.Nitro || OnScreen.Nitro;

    public void Clear()
    {
        Keyboard.Clear();
        OnScreen.Clear();
    }
}
