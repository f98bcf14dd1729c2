/*
 * Builds a repeatable city from code, so every run with the same sky starts from the same layout.
 * `For` only returns the build action; when invoked, it lays the static grid cell by cell through
 * `Add`, then places the cars, sun, camera and label. Later steps lean on earlier ones: the sun
 * reads its values from the renderer after `SetSky`, and the label is placed relative to the
 * camera. Once built, each car's `RoundTheBlock` computes its place from the engine's time and the
 * same grid constants.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Bench;

/// <summary>
/// A city-like scene for render benches: a grid of blocks of static buildings with roads, kerbs,
/// lane markings and street lamps (several thousand static objects; at night each lamp lights the street), tens of cars driving round
/// the blocks, a sun, a label with a burst of confetti and a camera looking down a street.
/// </summary>
public static class CityBenchScene
{
    public const int Blocks = 14;
    public const float BlockSize = 40f;
    public const float RoadWidth = 12f;
    /// <summary>
    /// Distance between matching corners of neighbouring blocks, 52. Each cell starts with its road
    /// strip: cell 2 begins at 104, its road covers 104 to 116 and its block 116 to 156.
    /// </summary>
    public const float Pitch = BlockSize + RoadWidth;
    public const int Cars = 40;

    public static Action<World> For(SkyKind sky) => world =>
    {
        world.Engine.Render.SetSky(sky);
        // Created inside the action with a fixed seed, so each build repeats the same sequence.
        // Buildings draw height, width, depth and facade in that order; an extra or moved draw
        // changes the buildings after it.
        var random = new Random(11);
        var city = new SceneObject(world, "City") { IsStatic = true };
        var extent = Blocks * Pitch;
        // Reaches 100 beyond the 728-wide grid on each side, and lies 0.02 below the roads so the
        // two surfaces do not coincide.
        Add(city, "Ground", MeshBuilder.Plane("Ground", extent + 200f, extent + 200f, Color.FromHex("#7FA36A")), new Vector3(extent / 2f, -0.02f, extent / 2f));

        var road = MeshBuilder.Plane("Road", RoadWidth, Pitch, Color.FromHex("#4A4F57"));
        var marking = MeshBuilder.Box("Marking", new Vector3(0.25f, 0.02f, 3f), Color.FromHex("#F2F2E8"));
        var pavement = MeshBuilder.Box("Pavement", new Vector3(BlockSize, 0.2f, BlockSize), Color.FromHex("#B9B4A8"));
        var post = MeshBuilder.Box("LampPost", new Vector3(0.2f, 5f, 0.2f), Color.FromHex("#3C4048"));
        var lampHead = MeshBuilder.Box("LampHead", new Vector3(0.7f, 0.25f, 0.7f), Color.FromHex("#FFE9A8"));
        var building = MeshBuilder.Box("Building", Vector3.One, Color.White);
        Color[] facades = [Color.FromHex("#E9C46A"), Color.FromHex("#F4A261"), Color.FromHex("#E76F51"), Color.FromHex("#8AB6D6"), Color.FromHex("#D8D3C4"), Color.FromHex("#A7C957")];

        for (var bx = 0; bx < Blocks; bx++)
        {
            for (var bz = 0; bz < Blocks; bz++)
            {
                // Blocks only group objects and get no position of their own: the positions below
                // already include the cell's offset, so moving a block would shift its contents
                // twice.
                var block = city.CreateChild($"Block{bx}_{bz}");
                block.IsStatic = true;
                var corner = new Vector3((bx * Pitch) + RoadWidth, 0f, (bz * Pitch) + RoadWidth);
                Add(block, "Pavement", pavement, corner + new Vector3(BlockSize / 2f, 0.1f, BlockSize / 2f));
                for (var i = 0; i < 3; i++)
                {
                    for (var j = 0; j < 3; j++)
                    {
                        var height = 6f + ((float)random.NextDouble() * 22f);
                        var size = new Vector3(9f + ((float)random.NextDouble() * 3f), height, 9f + ((float)random.NextDouble() * 3f));
                        // Centres fall at 7, 20 and 33 within the block. Footprints stay under 12,
                        // which leaves at least 1 between neighbours and to the block's edge. Half
                        // the height plus 0.2 rests the base on the pavement's top.
                        var p = corner + new Vector3(7f + (i * 13f), 0.2f + (height / 2f), 7f + (j * 13f));
                        var b = Add(block, "Building", building, p, facades[random.Next(facades.Length)]);
                        b.Transform.LocalScale = size;
                        // The roof is a child of the scaled unit box, so its numbers are fractions
                        // of the building: 0.5 is the top face, and 0.04 of a height of 20 gives a
                        // slab 0.8 thick.
                        var roof = Add(b.GameObject, "Roof", building, new Vector3(0f, 0.5f, 0f), Color.FromHex("#6D6875"));
                        roof.Transform.LocalScale = new Vector3(0.8f, 0.04f, 0.8f);
                    }
                }

                // RoadX keeps one x and runs along z; RoadZ is the same mesh turned to run along
                // x.
                var roadX = Add(block, "RoadX", road, new Vector3((bx * Pitch) + (RoadWidth / 2f), 0f, (bz * Pitch) + (Pitch / 2f)));
                var roadZ = Add(block, "RoadZ", road, new Vector3((bx * Pitch) + (Pitch / 2f), 0f, (bz * Pitch) + (RoadWidth / 2f)));
                roadZ.Transform.LocalRotation = Angles.FromYaw(90f);
                for (var m = 0; m < 6; m++)
                {
                    Add(block, "MarkingX", marking, roadX.Transform.LocalPosition + new Vector3(0f, 0.02f, -Pitch / 2f + 4f + (m * 8.5f)));
                    var mz = Add(block, "MarkingZ", marking, roadZ.Transform.LocalPosition + new Vector3(-Pitch / 2f + 4f + (m * 8.5f), 0.02f, 0f));
                    mz.Transform.LocalRotation = Angles.FromYaw(90f);
                }

                for (var l = 0; l < 4; l++)
                {
                    // The index picks a corner: its parity chooses the x side and its half the z
                    // side, so 1 gives (39.4, 0.6) and 2 gives (0.6, 39.4).
                    var lamp = corner + new Vector3(l % 2 == 0 ? 0.6f : BlockSize - 0.6f, 0f, l < 2 ? 0.6f : BlockSize - 0.6f);
                    Add(block, "LampPost", post, lamp + new Vector3(0f, 2.5f, 0f));
                    var head = Add(block, "LampHead", lampHead, lamp + new Vector3(0f, 5.1f, 0f));
                    head.Emission = sky == SkyKind.Night ? 1f : 0.4f;
                    if (sky == SkyKind.Night)
                    {
                        head.GameObject.AddComponent(new Light { Kind = LightKind.Point, Color = Color.FromHex("#FFD79A"), Intensity = 1.4f, Range = 16f });
                    }
                }
            }
        }

        var carBody = MeshBuilder.Box("Car", new Vector3(1.9f, 1.3f, 4.2f), Color.White);
        for (var c = 0; c < Cars; c++)
        {
            var car = new SceneObject(world, "Car" + c);
            car.AddComponent(new MeshRenderer(carBody, facades[c % facades.Length]));
            var driver = car.AddComponent<RoundTheBlock>();
            // Gives lanes 1 to 13, leaving the grid's edge road 0 empty; car 13 is back on lane 1,
            // but drives along the other axis.
            driver.Lane = (c % (Blocks - 1)) + 1;
            driver.Phase = c * 37f;
            driver.AlongX = c % 2 == 0;
        }

        var sun = new SceneObject(world, "Sun");
        var light = sun.AddComponent<Light>();
        light.Direction = world.Engine.Render.SunDirection;
        light.Color = world.Engine.Render.SunColor;
        light.Intensity = world.Engine.Render.SunIntensity;

        var eye = new SceneObject(world, "Camera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3((3 * Pitch) + (RoadWidth / 2f) + 2f, 7f, Pitch * 0.6f);
        eye.Transform.LookAt(eye.Transform.Position + new Vector3(0.25f, -0.12f, 1f));

        if (sky == SkyKind.Rainy)
        {
            var rain = new SceneObject(world, "Rain").AddComponent<ParticleEmitter>();
            rain.Play();
        }

        var label = new SceneObject(world, "Label");
        label.Transform.Position = eye.Transform.Position + new Vector3(1f, -2.5f, 22f);
        label.AddComponent(new TextLabel3D { Text = "PARK HERE", Size = 1.6f, Color = Color.FromHex("#FFD23F") });
        var confetti = label.CreateChild("Confetti", new Vector3(0f, -2f, -6f)).AddComponent(new ParticleEmitter { Kind = ParticleKind.Burst });
        confetti.Play();
    };

    private static MeshRenderer Add(SceneObject parent, string name, Mesh mesh, Vector3 localPosition, Color? tint = null)
    {
        var obj = parent.CreateChild(name, localPosition);
        obj.IsStatic = true;
        return obj.AddComponent(new MeshRenderer(mesh, tint));
    }

    /// <summary>Drives a car up and down one road of the grid.</summary>
    private sealed class RoundTheBlock : Behaviour
    {
        public int Lane { get; set; }

        public float Phase { get; set; }

        public bool AlongX { get; set; }

        protected override void Update()
        {
            var extent = Blocks * Pitch;
            var t = ((float)Time.Time * 12f) + Phase;
            // One lap is out and back, 1456 long. At 800 the car is past the far end at 728, so it
            // is returning and stands at 1456 - 800 = 656.
            var along = t % (2f * extent);
            var forward = along < extent;
            var s = forward ? along : (2f * extent) - along;
            var lane = (Lane * Pitch) + (RoadWidth / 2f) + (forward ? 2.5f : -2.5f);
            Transform.Position = AlongX ? new Vector3(s, 0.75f, lane) : new Vector3(lane, 0.75f, s);
            var yaw = AlongX ? (forward ? 90f : -90f) : (forward ? 0f : 180f);
            Transform.Rotation = Angles.FromYaw(yaw);
        }
    }
}
