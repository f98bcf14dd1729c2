using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Checkpoints;

/// <summary>Puts a lesson zone over the player car, as a level would; the next physics step reports the entry.</summary>
public static class LessonZones
{
    private static readonly Vector3 Size = new(6f, 4f, 8f);

    /// <summary>Drops a tagged trigger zone over the player car and steps one frame, so the car has entered it.</summary>
    public static SceneObject Enter(this TestEngine engine, string tag)
    {
        var zone = new SceneObject(engine.World, tag + "Zone", tag);
        zone.Transform.Position = engine.Collector().GameObject.Transform.Position;
        zone.AddComponent(new Collider { Center = new Vector3(0f, Size.Y / 2f, 0f), Size = Size, IsTrigger = true });
        engine.Step();
        return zone;
    }
}
