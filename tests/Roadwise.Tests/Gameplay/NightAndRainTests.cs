using System.Numerics;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Input;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>The lights the renderer is given at night (headlights, street lamps) and the rain on the windscreen.</summary>
[Collection(GameplayCollection.Name)]
public sealed class NightAndRainTests
{
    public static TheoryData<string, int, string, int, bool, int> Weathers => new()
    {
        // weather key, its value, mode, level, headlights on at the start, street lamps lit
        { "Night", 1, "driving", 3, true, 30 },
        { "Night1", 2, "transport", 0, true, 0 },
        { "Sunny", 1, "driving", 3, false, 0 },
        { "Rain", 1, "driving", 3, false, 0 },
        { "Sunny1", 2, "transport", 0, false, 0 },
    };

    /// <summary>At night the player's headlights are on from the start: their beam is among the lights the frame is drawn with, aimed ahead and down at the road, and the lamps glow fully.</summary>
    [Theory]
    [MemberData(nameof(Weathers))]
    public void At_night_the_headlights_are_on_and_the_street_lamps_light_up(string key, int value, string mode, int level, bool headlights, int lamps)
    {
        var engine = Start(key, value, mode, level);
        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        var picked = Picked(engine, car.Transform.Position + new Vector3(0f, 2f, 0f));

        var beams = picked.Where(l => l.Kind == LightKind.Spot).ToList();
        Assert.Equal(headlights ? 1 : 0, beams.Count);
        var lampsGlow = car.GetComponent<CarBody>()!.HeadLights.Emission;
        Assert.Equal(headlights ? 1f : HeadLightSwitch.DimGlow, lampsGlow);
        if (headlights)
        {
            var beam = beams[0];
            Assert.True(Vector3.Dot(beam.Direction, car.Transform.Forward) > 0.9f, $"the beam points {beam.Direction}, the car faces {car.Transform.Forward}");
            Assert.True(beam.Direction.Y < 0f, "the beam is tipped towards the road");
            var road = car.Transform.Position + (car.Transform.Forward * 10f);
            Assert.True(Vector3.Distance(beam.Position, road) < beam.Range, "the beam reaches the road 10 m ahead");
        }

        var litLamps = engine.Engine.Render.Registry.Lights.Count(l => l.Kind == LightKind.Point && l.IsLit);
        Assert.Equal(lamps, litLamps);
    }

    /// <summary>The lights button (and the L key that presses it) switches the beam off and on again.</summary>
    [Fact]
    public void The_lights_key_switches_the_headlights_off_and_on()
    {
        var engine = Start("Night", 1, "driving", 3);
        engine.Game().UnHideUIOnInstruction();
        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        bool[] expected = [false, true, false];
        foreach (var on in expected)
        {
            engine.Input.SetKey(Key.L, true);
            engine.Step();
            engine.Input.SetKey(Key.L, false);
            engine.Step();
            var beams = Picked(engine, car.Transform.Position).Count(l => l.Kind == LightKind.Spot);
            Assert.Equal(on ? 1 : 0, beams);
        }
    }

    /// <summary>
    /// Every lamp's light reaches the road at its foot, and the lamps nearest the eye are the ones
    /// the frame is drawn with.
    /// </summary>
    [Fact]
    public void The_street_lamps_light_the_road_under_them_and_the_nearest_are_drawn()
    {
        var engine = Start("Night", 1, "driving", 3);
        var lamps = engine.Engine.Render.Registry.Lights.Where(l => l.Kind == LightKind.Point && l.IsLit).ToList();
        Assert.NotEmpty(lamps);
        Assert.All(lamps, lamp => Assert.InRange(lamp.Transform.Position.Y, 1f, lamp.Range * 0.6f));

        var eye = lamps[0].Transform.Position + new Vector3(4f, -4f, 0f);
        var picked = Picked(engine, eye).Where(l => l.Kind == LightKind.Point).ToList();
        Assert.Equal(lamps[0].Transform.Position, picked[0].Position);
        var nearest = lamps.Select(l => Vector3.Distance(l.Transform.Position, eye)).Order().Take(LocalLights.Capacity - 1).Last();
        Assert.All(picked.SkipLast(1), l => Assert.InRange(Vector3.Distance(l.Position, eye), 0f, nearest + 0.01f));
    }

    /// <summary>
    /// From the seat in the rain, drops lie on the windscreen between the eye and the glass, run
    /// down it, and the wipers sweep across and back, clearing the drops they pass.
    /// </summary>
    [Fact]
    public void In_the_rain_drops_run_down_the_windscreen_and_the_wipers_clear_them()
    {
        var engine = Start("Rain", 1, "driving", 3);
        var game = engine.Game();
        engine.StepUntil(() => engine.Engine.Render.Registry.CurrentCamera()!.GameObject == game.RccCamer, maxSeconds: 40);
        game.ChangeCamera();
        engine.Step();
        var seat = game.RainInteriorCamera[0];
        Assert.Same(seat, engine.Engine.Render.Registry.CurrentCamera()!.GameObject);
        var rain = seat.GetComponentInChildren<WindscreenRain>()!;
        Assert.True(rain.IsActiveAndEnabled);

        var drops = seat.Transform.Find("WindscreenRain")!.Children.Where(c => c.GameObject.Name.StartsWith("Drop", StringComparison.Ordinal)).ToList();
        Assert.Equal(WindscreenRain.DropCount, drops.Count);
        var view = CameraView.Of(seat.GetComponent<Camera>()!, 16f / 9f);
        var inView = drops.Count(d => view.Frustum.Intersects(new BoundingBox(d.Position - new Vector3(0.01f), d.Position + new Vector3(0.01f))));
        Assert.True(inView > WindscreenRain.DropCount / 2, $"{inView} drops in view");

        var glass = engine.Engine.Vehicles.ActivePlayerVehicle!.GetComponent<CarBody>()!;
        var screen = glass.Windscreen.Select(p => Vector3.Transform(p, glass.Transform.LocalToWorld)).ToArray();
        var eye = seat.Transform.Position;
        var normal = Vector3.Normalize(Vector3.Cross(screen[1] - screen[0], screen[2] - screen[0]));
        var glassSide = MathF.Sign(Vector3.Dot(screen[0] - eye, normal));
        Assert.All(drops, d => Assert.Equal(glassSide, MathF.Sign(Vector3.Dot(d.Position - eye, normal))));
        Assert.All(drops, d => Assert.True(MathF.Abs(Vector3.Dot(d.Position - screen[0], normal)) < MathF.Abs(Vector3.Dot(screen[0] - eye, normal)), "a drop lies behind the glass"));

        var before = rain.DropSpots.ToArray();
        var widest = 0f;
        var steps = (int)((WindscreenRain.WipeSeconds + WindscreenRain.WipePause) / engine.FrameTime);
        var wiped = 0;
        for (var i = 0; i < steps; i++)
        {
            var spots = rain.DropSpots.ToArray();
            engine.Step();
            var after = rain.DropSpots.ToArray();

            // A drop that jumps back up while still well above the bottom edge was wiped away.
            wiped += spots.Zip(after).Count(p => p.First.Y > 0.02f && p.Second.Y > p.First.Y);
            widest = MathF.Max(widest, rain.WiperAngle);
        }

        Assert.InRange(widest, WindscreenRain.WipeAngle - 5f, WindscreenRain.WipeAngle);
        Assert.InRange(rain.WiperAngle, 0f, 5f);
        Assert.True(wiped > 0, "the wipers cleared no drop");
        Assert.True(before.Zip(rain.DropSpots).Count(p => p.Second.Y < p.First.Y) > WindscreenRain.DropCount / 4, "the drops do not run down");
    }

    private static TestEngine Start(string key, int value, string mode, int level)
    {
        void Seed(PrefsStore p)
        {
            GameplayFixture.Level(mode == "driving" ? 0 : 1, level)(p);
            p.SetInt(key, value);
        }

        var engine = GameplayFixture.Start(Seed, frames: 3);
        return engine;
    }

    private static LocalLight[] Picked(TestEngine engine, Vector3 eye)
    {
        var local = new LocalLights();
        local.Pick(engine.Engine.Render.Registry, eye);
        return local.Lights.ToArray();
    }
}
