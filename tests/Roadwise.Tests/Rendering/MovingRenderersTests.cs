/*
 * Checks that MovingRenderers gives each renderer the right world matrix for a drawn frame. The
 * fixture runs a small physics scene until the car is moving, then copies the registry's renderers
 * into a MovingRenderers. The tests call BeginFrame after a change of pose and read WorldMatrix by
 * index. When a Rigidbody comes or goes the registry's version changes, and the list has to be
 * filled again.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Physics;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Rendering;

/// <summary>What a body carries is drawn at the body's pose between physics steps; everything else where it is.</summary>
public sealed class MovingRenderersTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            // A frame of 1/60 s lets drawn frames fall between physics steps, which the first test
            // relies on and checks with its count of in-between frames.
            Game = new TestEngine(frameTime: 1f / 60f).StartWith(world =>
            {
                var mesh = MeshBuilder.Box("Box", Vector3.One, Color.White);

                // The car turns while it climbs, so its pitch, roll and heading all change.
                PhysicsScene.Ramp(world, "Ramp", x: 2f, startZ: 0f, length: 60f, width: 40f, degrees: 8f);
                Body = PhysicsScene.Body(world, new Vector3(2f, 0f, -3f), yaw: 20f);
                var car = Body.GameObject;
                // Uneven scales here and on the turned wheel make the order of the matrix products
                // matter, so a swapped factor shows up as a wrong matrix.
                car.Transform.LocalScale = new Vector3(1.1f, 1f, 1.2f);
                car.AddComponent(new MeshRenderer(mesh));
                var wheel = car.CreateChild("Wheel", new Vector3(-0.8f, 0.34f, 1.3f));
                wheel.Transform.LocalRotation = Angles.FromEuler(new Vector3(30f, 15f, 0f));
                wheel.Transform.LocalScale = new Vector3(0.3f, 0.7f, 0.7f);
                wheel.AddComponent(new MeshRenderer(mesh));
                // The driver hangs two levels below the body, through a seat that has no renderer,
                // so the body must be found further up than the direct parent.
                car.CreateChild("Seat", new Vector3(-0.35f, 0.5f, 0.1f)).CreateChild("Driver", new Vector3(0f, 0.4f, 0f)).AddComponent(new MeshRenderer(mesh));
                var cone = new SceneObject(world, "Cone");
                cone.Transform.Position = new Vector3(5f, 0f, 8f);
                Cone = cone.AddComponent(new MeshRenderer(mesh));
            });
            Body.Velocity = new Vector3(4f, 0f, 18f);
            Body.AngularVelocity = new Vector3(0f, 1.2f, 0f);
            // Thirty frames of 1/60 s are half a second, which gets the car moving before anything
            // is measured.
            Game.Step(30);
            Fill();
        }

        public TestEngine Game { get; }

        /// <summary>
        /// Set inside the StartWith callback, which has run by the time the constructor gives the
        /// body its velocity.
        /// </summary>
        public Rigidbody Body { get; private set; } = null!;

        public MeshRenderer Cone { get; private set; } = null!;

        public MovingRenderers Moving { get; } = new();

        /// <summary>
        /// Copies the registry's present renderers. Clear comes first because a second call would
        /// otherwise add the same renderers again; the tests call this after a body has joined or
        /// left.
        /// </summary>
        public void Fill()
        {
            Moving.Clear();
            foreach (var renderer in Game.Engine.Render.Registry.MeshRenderers)
            {
                Moving.Add(renderer);
            }
        }
    }

    /// <summary>
    /// Compares element by element with a tolerance, because the expected matrix goes through an
    /// inverse and two products and so picks up rounding errors.
    /// </summary>
    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-4f, $"{what}: [{row},{column}] is {actual[row, column]}, not {expected[row, column]}");
            }
        }
    }

    [Fact]
    public void The_car_its_wheel_and_its_driver_are_drawn_at_the_cars_drawn_pose_and_a_cone_where_it_stands()
    {
        var fixture = new Fixture();
        var (moving, body) = (fixture.Moving, fixture.Body);
        // The four are the car, its wheel, the driver and the cone; only the first three are
        // carried by the one body.
        Assert.Equal(4, moving.Count);
        Assert.Equal(1, moving.BodyCount);

        var framesBetween = 0;
        for (var frame = 0; frame < 12; frame++)
        {
            fixture.Game.Step();
            moving.BeginFrame();
            var drawn = Matrix4x4.CreateScale(body.Transform.LocalScale)
                * Matrix4x4.CreateFromQuaternion(body.InterpolatedRotation)
                * Matrix4x4.CreateTranslation(body.InterpolatedPosition);
            // Undoes the body's pose of the last step, scale included. That is why the drawn
            // matrix above has to put the scale back in.
            Matrix4x4.Invert(body.Transform.LocalToWorld, out var fromBody);
            if (body.InterpolatedPosition != body.Position)
            {
                framesBetween++;
            }

            for (var i = 0; i < moving.Count; i++)
            {
                var renderer = moving[i];
                var world = renderer.Transform.LocalToWorld;
                // Read from left to right: object to world, world to the body's own space, then
                // out again at the drawn pose. The cone has no body and keeps its plain world
                // matrix.
                var expected = renderer == fixture.Cone ? world : world * fromBody * drawn;
                AssertNear(expected, moving.WorldMatrix(i), $"frame {frame}, {renderer.Name}");
            }
        }

        // Guards the test itself: if the drawn pose always matched the step pose, the comparisons
        // above would pass without any interpolation.
        Assert.True(framesBetween >= 10, $"only {framesBetween} frames fell between two step poses");
    }

    [Fact]
    public void A_car_put_somewhere_new_is_drawn_there_with_everything_it_carries()
    {
        var fixture = new Fixture();
        fixture.Body.Position = new Vector3(-30f, 0f, 40f);
        fixture.Body.Rotation = Angles.FromYaw(-90f);

        // No Step runs after the move, so the matrices must match the new pose exactly, with no
        // blend from the old place.
        fixture.Moving.BeginFrame();

        for (var i = 0; i < fixture.Moving.Count; i++)
        {
            Assert.Equal(fixture.Moving[i].Transform.LocalToWorld, fixture.Moving.WorldMatrix(i));
        }
    }

    [Fact]
    public void A_body_that_joins_or_leaves_tells_the_renderer_to_look_again_at_what_it_carries()
    {
        var fixture = new Fixture();
        var registry = fixture.Game.Engine.Render.Registry;
        var version = registry.Version;

        // Removes the Rigidbody component, not the car object.
        fixture.Game.World.Destroy(fixture.Body);
        fixture.Game.Step();

        Assert.NotEqual(version, registry.Version);
        fixture.Fill();
        Assert.Equal(0, fixture.Moving.BodyCount);
        fixture.Moving.BeginFrame();
        for (var i = 0; i < fixture.Moving.Count; i++)
        {
            Assert.Equal(fixture.Moving[i].Transform.LocalToWorld, fixture.Moving.WorldMatrix(i));
        }

        version = registry.Version;
        fixture.Cone.GameObject.AddComponent<Rigidbody>();
        // Adding a body changes the version straight away, with no Step in between.
        Assert.NotEqual(version, registry.Version);
        fixture.Fill();
        Assert.Equal(1, fixture.Moving.BodyCount);
    }
}
