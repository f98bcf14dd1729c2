using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// Builds the tyre change of the gameplay scene once: the rig the cut camera watches
/// ("TireReplaceAnim"), the wheels that come off (the near-side wheels of every garage car, so
/// whichever car is driven loses its own) and the impact wrench's sound ("TyreSound").
/// </summary>
public sealed class TyreRigBuilder
{
    public SceneObject Anim { get; private set; } = null!;

    /// <summary>The front-left and rear-left wheel of every car, the side the cut camera sees.</summary>
    public SceneObject[] NearSideWheels { get; private set; } = [];

    public SceneObject Sound { get; private set; } = null!;

    public static TyreRigBuilder Build(World world, SceneObject soundCarrier, IReadOnlyList<SceneObject> cars)
    {
        var anim = new SceneObject(world, "TireReplaceAnim");
        var rig = anim.AddComponent<TyreChangeRig>();
        var jack = anim.CreateChild("Jack");
        jack.AddComponent(new MeshRenderer(WorkshopMeshes.JackBody));
        var jackArm = jack.CreateChild("Arm", new Vector3(0f, WorkshopMeshes.JackPivotHeight, WorkshopMeshes.JackPivotZ));
        jackArm.AddComponent(new MeshRenderer(WorkshopMeshes.JackArm));
        var mechanic = anim.CreateChild("Mechanic");
        mechanic.AddComponent(new MeshRenderer(WorkshopMeshes.StandingMechanic));
        var arm = mechanic.CreateChild("Arm", new Vector3(WorkshopMeshes.ShoulderSide, WorkshopMeshes.ShoulderHeight, 0f));
        arm.AddComponent(new MeshRenderer(WorkshopMeshes.MechanicArm));
        rig.Jack = jack.Transform;
        rig.JackArm = jackArm.Transform;
        rig.Mechanic = mechanic.Transform;
        rig.MechanicArm = arm.Transform;
        rig.OldWheels = [Wheel(anim, "OldFrontWheel"), Wheel(anim, "OldRearWheel")];
        rig.NewWheels = [Wheel(anim, "NewFrontWheel"), Wheel(anim, "NewRearWheel")];
        anim.SetActive(false);

        var wheels = new List<SceneObject>();
        foreach (var car in cars)
        {
            if (car.GetComponent<CarBody>() is { Wheels.Count: >= 4 } body)
            {
                wheels.Add(body.Wheels[0]);
                wheels.Add(body.Wheels[2]);
            }
        }

        return new TyreRigBuilder
        {
            Anim = anim,
            NearSideWheels = [.. wheels],
            Sound = WorkshopSounds.LoopingSound(soundCarrier, "TyreSound", WorkshopSounds.ImpactWrench(), 0.6f),
        };
    }

    /// <summary>A wheel of the rig; it takes the driven car's wheel shape when the cut begins.</summary>
    private static MeshRenderer Wheel(SceneObject anim, string name)
    {
        var wheel = anim.CreateChild(name).AddComponent(new MeshRenderer());
        wheel.GameObject.SetActive(false);
        return wheel;
    }
}
