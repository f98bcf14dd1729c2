/*
 * Places the camera afresh each frame relative to the active player car, so the shot follows a
 * moving car; without one, the clock waits.
 */
using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>The presentation camera of a level's start: a slow sweep down towards the player's car.</summary>
public sealed class StartCameraShot : Behaviour
{
    private float _elapsed;

    public override int ExecutionOrder => 100;

    protected override void LateUpdate()
    {
        if (Engine.Vehicles.ActivePlayerVehicle is not { } car)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        var t = Math.Clamp(_elapsed / 2.5f, 0f, 1f);
        var target = car.Transform.Position + new Vector3(0, 1f, 0);
        // Over 2.5 seconds the camera swings from 35 to 85 degrees, from near behind to almost
        // beside the car, closing from 22 to 12 units and sinking from 12 to 5.
        var angle = (35f + (t * 50f)) * Angles.Deg2Rad;
        var distance = 22f - (t * 10f);
        var height = 12f - (t * 7f);
        var behind = -car.Transform.Forward;
        var side = car.Transform.Right;
        var offset = (behind * MathF.Cos(angle) * distance) + (side * MathF.Sin(angle) * distance) + new Vector3(0, height, 0);
        Transform.Position = target + offset;
        Transform.LookAt(target);
    }
}
