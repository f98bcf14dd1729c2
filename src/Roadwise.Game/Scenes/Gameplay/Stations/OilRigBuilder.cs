/*
 * Assembles the oil change as a tree of mesh parts under one root and hands their transforms to
 * the OilChangeRig on that root, which then moves, turns, scales and shows them over time. The
 * root is returned switched off, and switching it on restarts the cut from time zero beside the
 * player's current car.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>Builds the oil change of the gameplay scene once: the rig the cut camera watches ("OilChangeTimeline").</summary>
public static class OilRigBuilder
{
    public static SceneObject Build(World world)
    {
        var timeline = new SceneObject(world, "OilChangeTimeline");
        var rig = timeline.AddComponent<OilChangeRig>();
        var creeper = Part(timeline, "Creeper", WorkshopMeshes.LyingMechanic);
        var lyingArm = Part(creeper, "Arm", WorkshopMeshes.LyingArm, WorkshopMeshes.LyingShoulder);
        var pan = Part(timeline, "DrainPan", WorkshopMeshes.DrainPan);
        // The rig only scales this oil, so its offset is set here; it must stay at PanFloor, from
        // which the rig reckons where the falling stream ends.
        var panOil = Part(pan, "Oil", WorkshopMeshes.PanOil, new Vector3(0f, WorkshopMeshes.PanFloor, 0f));
        var oldOil = Part(timeline, "OldOil", WorkshopMeshes.OldOilStream);
        var mechanic = Part(timeline, "Mechanic", WorkshopMeshes.StandingMechanic);
        // The rig works out the can's place from these same shoulder offsets, so changing them
        // only here would part hand and can.
        var arm = Part(mechanic, "Arm", WorkshopMeshes.MechanicArm, new Vector3(WorkshopMeshes.ShoulderSide, WorkshopMeshes.ShoulderHeight, 0f));
        var can = Part(timeline, "OilCan", WorkshopMeshes.OilCan);
        var freshOil = Part(timeline, "FreshOil", WorkshopMeshes.FreshOilStream);
        freshOil.GetComponent<MeshRenderer>()!.Emission = 0.3f;
        // The rig skips a whole group, such as pan and both old oil parts, if one of its
        // references is null.
        rig.Creeper = creeper.Transform;
        rig.LyingArm = lyingArm.Transform;
        rig.Pan = pan.Transform;
        rig.PanOil = panOil.Transform;
        rig.OldOil = oldOil.Transform;
        rig.Mechanic = mechanic.Transform;
        rig.MechanicArm = arm.Transform;
        rig.Can = can.Transform;
        rig.FreshOil = freshOil.Transform;
        timeline.SetActive(false);
        return timeline;
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 at = default)
    {
        var part = parent.CreateChild(name, at);
        part.AddComponent(new MeshRenderer(mesh));
        return part;
    }
}
