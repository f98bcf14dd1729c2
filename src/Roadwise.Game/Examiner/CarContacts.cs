using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Examiner;

/// <summary>On every car the player can drive: hands what the car runs into (people, solid things, the lessons' cone zones) to the examiner.</summary>
public sealed class CarContacts : Behaviour
{
    /// <summary>The tag of the cars that drive the city's roads on their own.</summary>
    public const string TrafficTag = "TrafficCar";

    /// <summary>The tag of the lessons' cone zones, which end the lesson when the car runs into one.</summary>
    public const string ConeZoneTag = "obsticle";

    public DrivingExaminer? Examiner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Examiner is null || !Driven())
        {
            return;
        }

        var tag = other.GameObject.Tag;
        if (tag == StreetLifeBuilder.Tag)
        {
            Examiner.HitPerson(other.GameObject);
        }
        else if (tag == ConeZoneTag)
        {
            Examiner.HitConeZone(other.GameObject);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Driven())
        {
            Examiner?.Struck(collision);
        }
    }

    /// <summary>Only the car being driven answers for what it touches; a delivered car standing in its bay does not.</summary>
    private bool Driven() => Engine.Vehicles.ActivePlayerVehicle?.GameObject == GameObject;
}
