using System.Numerics;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// A critically damped spring: it closes on its target as fast as it can without ever swinging
/// past it. Each update solves the spring exactly for the frame's length, taking the target to
/// have moved in a straight line since the last update, so it behaves the same at any frame rate
/// and trails a steadily moving target by a steady distance.
/// </summary>
internal struct CriticalSpring
{
    private Vector3 _target;

    public Vector3 Value { get; private set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Moves towards the target; <paramref name="stiffness"/> is the spring's angular frequency (1/s).</summary>
    public void Update(Vector3 target, float stiffness, float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        var targetVelocity = (target - _target) / dt;
        var lag = targetVelocity * (2f / stiffness);
        var offset = Value - _target + lag;
        var speed = Velocity - targetVelocity;
        var decay = MathF.Exp(-stiffness * dt);
        var drift = (speed + (offset * stiffness)) * dt;
        Velocity = ((speed - (drift * stiffness)) * decay) + targetVelocity;
        Value = target - lag + ((offset + drift) * decay);
        _target = target;
    }

    public void Reset(Vector3 value)
    {
        Value = value;
        Velocity = Vector3.Zero;
        _target = value;
    }
}
