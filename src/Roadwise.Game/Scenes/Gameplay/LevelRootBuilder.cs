using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Turns a level file into the level's root object: spawn points, parking points (a glowing bay,
/// a beacon and the finish trigger inside), the lesson's zones (an animation marker carries the
/// animator the level controller looks up; a zone of a bay is built inside that bay, so it is
/// live only while the bay shows) and its props. The root starts hidden; the level
/// controller shows the chosen one.
/// </summary>
public static class LevelRootBuilder
{
    /// <summary>The finish trigger sits in the middle of the bay: the car has to cover it to count as parked.</summary>
    public static readonly Vector3 BayTriggerSize = new(1.2f, 2.5f, 1.6f);

    public static SceneObject Build(SceneObject parent, LevelFile level)
    {
        var root = parent.CreateChild($"{(level.Mode == GameMode.Driving ? "Driving" : "Transport")}Level{level.Index:00}");
        for (var i = 0; i < level.SpawnPoints.Count; i++)
        {
            Place(root.CreateChild($"SpawnPoint{i}", LevelTags.SpawnPoint), level.SpawnPoints[i]);
        }

        for (var i = 0; i < level.ParkingPoints.Count; i++)
        {
            BuildParkingPoint(root, i, level.ParkingPoints[i]);
        }

        for (var i = 0; i < level.Zones.Count; i++)
        {
            BuildZone(root, level, i);
        }

        for (var i = 0; i < level.Props.Count; i++)
        {
            BuildProp(root, i, level.Props[i]);
        }

        foreach (var marker in level.Markers)
        {
            BuildMarker(root, marker);
        }

        root.SetActive(false);
        return root;
    }

    private static void BuildParkingPoint(SceneObject root, int index, GroundPose pose)
    {
        var point = root.CreateChild($"ParkingPoint{index}", LevelTags.ParkingPoint);
        Place(point, pose);
        DrawBay(point, "PARK HERE");
        // The finish tag sits on this child and not on the parking point, so the trigger can be
        // smaller than the 3 m by 5.6 m bay drawn around it. Centred 1 m up and 2.5 m high, it
        // spans -0.25 m to 2.25 m and so crosses the road surface.
        var trigger = point.CreateChild("Trigger", new Vector3(0, 1f, 0), LevelTags.FinnishPoint);
        trigger.AddComponent(new Collider { Size = BayTriggerSize, IsTrigger = true });
    }

    /// <summary>A named spot the lesson's stations and steps reach by name; a "bay" marker is drawn like a parking bay, an "arrow" one as a glowing arrow on the road.</summary>
    private static void BuildMarker(SceneObject root, LevelMarker marker)
    {
        // The name is used exactly as the file gives it, without an index, because lookups go by
        // it. A look other than "bay" or "arrow" leaves an invisible, posed object that still
        // serves as a position.
        var obj = root.CreateChild(marker.Name);
        Place(obj, marker.Pose);
        if (marker.Look == "bay")
        {
            DrawBay(obj, marker.Text ?? "");
        }
        else if (marker.Look == "arrow")
        {
            obj.AddComponent(new MeshRenderer(LevelMeshes.GroundArrow, LevelMeshes.TurnGlow) { Emission = 0.9f });
        }

        if (marker.StartsHidden)
        {
            obj.SetActive(false);
        }
    }

    private static void DrawBay(SceneObject point, string label)
    {
        var bay = point.CreateChild("Bay");
        bay.AddComponent(new MeshRenderer(LevelMeshes.BayOutline) { Emission = 0.9f });
        var beacon = point.CreateChild("Beacon", new Vector3(0, 3.2f, 0));
        beacon.AddComponent(new MeshRenderer(LevelMeshes.Beacon) { Emission = 0.8f });
        beacon.AddComponent(new Spinner { DegreesPerSecond = 60f, BobHeight = 0.3f });
        // The label belongs to the beacon object, so its offset counts from there: 3.2 + 1.4 puts
        // it 4.6 m above the point.
        beacon.AddComponent(new TextLabel3D { Text = label, Size = 0.55f, Offset = new Vector3(0, 1.4f, 0), Color = LevelMeshes.BayGlow });
    }

    private static void BuildZone(SceneObject root, LevelFile level, int index)
    {
        var zone = level.Zones[index];

        // An obstacle goes by what it is, for the fail panel ("The car hit the traffic cone").
        var name = zone.Name ?? (zone.Tag == "obsticle" ? "obstacle" : $"{zone.Tag}{index}");
        SceneObject obj;
        if (zone.Bay is { } bay)
        {
            obj = root.Transform.Find($"ParkingPoint{bay}")!.GameObject.CreateChild(name, zone.Tag);
            PlaceInside(obj, zone.Pose, level.ParkingPoints[bay]);
        }
        else
        {
            obj = root.CreateChild(name, zone.Tag);
            Place(obj, zone.Pose);
        }

        obj.AddComponent(new Collider { Center = new Vector3(0, zone.Size.Y / 2f, 0), Size = zone.Size, IsTrigger = true });
        switch (zone.Tag)
        {
            case LevelTags.Candy:
                var candy = obj.CreateChild("Sweet", new Vector3(0, 1.1f, 0));
                candy.AddComponent(new MeshRenderer(LevelMeshes.Candy) { Emission = 0.35f });
                candy.AddComponent(new Spinner());
                break;
            case "WashingGuide":
                obj.CreateChild("Mud").AddComponent(new MeshRenderer(LevelMeshes.MudPatch));
                break;
            case "CarStopPoint":
                obj.CreateChild("StopLine").AddComponent(new MeshRenderer(LevelMeshes.StopLine) { Emission = 0.7f });
                break;
            case "SignalPoint":
                obj.AddComponent<JunctionSignal>();
                break;
            case "PaintAnim" or "PlaneAnim" or "PlaneCam":
                obj.AddComponent<Animator>();
                break;
        }

        if (zone.StartsHidden)
        {
            obj.SetActive(false);
        }
    }

    private static void BuildProp(SceneObject root, int index, LevelProp prop)
    {
        var obj = root.CreateChild($"{prop.Kind}{index}");
        Place(obj, prop.Pose);
        // A kind not listed here leaves an empty object at the pose, without any error.
        switch (prop.Kind)
        {
            case "cone":
                obj.AddComponent(new MeshRenderer(LevelMeshes.Cone));
                break;
            case "barrier":
                obj.AddComponent(new MeshRenderer(LevelMeshes.Barrier));
                // One box from the ground to 1 m, as wide as the board and as deep as the feet,
                // stands in for the barrier's separate parts.
                obj.AddComponent(new Collider { Center = new Vector3(0, 0.5f, 0), Size = new Vector3(2.4f, 1f, 0.3f) });
                break;
            case "sign":
                obj.AddComponent(new MeshRenderer(LevelMeshes.SignPost(prop.Text ?? "")));
                // The board is centred at 2.3 m and 0.06 m thick, so its face lies at z = -0.03
                // and the text floats 0.02 m in front of it. Billboard is off to keep the text
                // flat on the board.
                obj.AddComponent(new TextLabel3D { Text = prop.Text ?? "", Size = 0.32f, Billboard = false, Offset = new Vector3(0, 2.3f, -0.05f) });
                break;
            case "arrow":
                obj.AddComponent(new MeshRenderer(LevelMeshes.GroundArrow, LevelMeshes.BayGlow) { Emission = 0.6f });
                break;
            case "ramp":
                obj.AddComponent(new MeshRenderer(LevelMeshes.StuntHump));
                BuildHumpSurfaces(obj);
                break;
        }
    }

    /// <summary>What the car drives on over a stunt hump: the slope up, the flat top and, turned round, the slope down.</summary>
    private static void BuildHumpSurfaces(SceneObject hump)
    {
        const float half = LevelMeshes.HumpLength / 2f;
        // With a length of 11 m and slopes of 4 m, the flat top is 3 m. The slope up runs from
        // -5.5 to -1.5, the top from -1.5 to 1.5 and the slope down from 1.5 to 5.5, so the
        // surfaces meet without gaps.
        const float top = LevelMeshes.HumpLength - (2f * LevelMeshes.HumpSlope);
        CityBuildContext.RampSurface(hump, "SlopeUp", 0f, -half, -half + LevelMeshes.HumpSlope, LevelMeshes.HumpWidth, LevelMeshes.HumpHeight);
        CityBuildContext.Solid(hump, "Top", new Vector3(0f, LevelMeshes.HumpHeight / 2f, 0f), new Vector3(LevelMeshes.HumpWidth, LevelMeshes.HumpHeight, top), tag: CityTags.DriveSurface);
        var back = hump.CreateChild("Back");
        // Half a turn lets the same rising ramp serve as the way down: its foot at -5.5 in this
        // child lies at +5.5 on the hump.
        back.Transform.LocalRotation = Angles.FromYaw(180f);
        CityBuildContext.RampSurface(back, "SlopeDown", 0f, -half, -half + LevelMeshes.HumpSlope, LevelMeshes.HumpWidth, LevelMeshes.HumpHeight);
    }

    private static void Place(SceneObject obj, GroundPose pose)
    {
        // Poses are local to the parent, and yaw is the only rotation, so objects stand upright
        // relative to it.
        obj.Transform.LocalPosition = pose.Position;
        obj.Transform.LocalRotation = Angles.FromYaw(pose.Yaw);
    }

    /// <summary>Places a bay's own zone at its pose in the level, given as the bay's child.</summary>
    private static void PlaceInside(SceneObject obj, GroundPose pose, GroundPose bay)
    {
        obj.Transform.LocalPosition = Vector3.Transform(pose.Position - bay.Position, Quaternion.Inverse(Angles.FromYaw(bay.Yaw)));
        obj.Transform.LocalRotation = Angles.FromYaw(pose.Yaw - bay.Yaw);
    }
}
