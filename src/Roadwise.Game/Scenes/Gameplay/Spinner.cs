/*
 * Drives rotation and height from one running phase, around the local position recorded in Start.
 */
using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>Turns and bobs an object gently (candies, beacons) so the driver's eye finds it.</summary>
public sealed class Spinner : Behaviour
{
    private Vector3 _home;
    private float _phase;

    public float DegreesPerSecond = 90f;

    public float BobHeight = 0.25f;

    protected override void Start()
    {
        _home = Transform.LocalPosition;
        // Starting the phase from X keeps neighbours out of step: objects at X 0 and 10 are 3.7
        // seconds apart.
        _phase = _home.X * 0.37f;
    }

    protected override void Update()
    {
        _phase += Time.DeltaTime;
        Transform.LocalRotation = Platform.Scenes.Angles.FromYaw(_phase * DegreesPerSecond);
        Transform.LocalPosition = _home + new Vector3(0, MathF.Sin(_phase * 2.2f) * BobHeight, 0);
    }
}
