using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>What one car is made of before it becomes scene objects: a mesh per part and where its wheels and people go.</summary>
internal sealed class CarDesign
{
    /// <summary>Painted panels in white, so the renderer's tint is the car's colour.</summary>
    public MeshBuilder Paint { get; } = new();

    public MeshBuilder Trim { get; } = new();

    public MeshBuilder Glass { get; } = new();

    public MeshBuilder HeadLights { get; } = new();

    public MeshBuilder TailLights { get; } = new();

    public MeshBuilder Mud { get; } = new();

    /// <summary>The dashboard, dials' hood, pillars and mirror seen from the driver's seat.</summary>
    public MeshBuilder Cockpit { get; } = new();

    /// <summary>Painted trim inside the cabin, in white like <see cref="Paint"/> so it takes the car's colour.</summary>
    public MeshBuilder CockpitPaint { get; } = new();

    /// <summary>The instrument dials, which glow.</summary>
    public MeshBuilder Gauges { get; } = new();

    /// <summary>The steering wheel, built round its hub in its own plane (x right, y up), facing the driver along -z.</summary>
    public MeshBuilder SteeringWheel { get; } = new();

    /// <summary>Where the steering wheel's hub is, and how far (degrees) its top leans back towards the driver.</summary>
    public Vector3 SteeringHub { get; set; }

    public float SteeringTilt { get; set; }

    /// <summary>The driver's eyes.</summary>
    public Vector3 Eye { get; set; }

    /// <summary>The windscreen's corners: bottom left, bottom right, top left, top right.</summary>
    public Vector3[] Windscreen { get; set; } = [];

    /// <summary>Wheel objects in order: name, centre, and whether it uses the wide rear tyre.</summary>
    public List<(string Name, Vector3 Center, bool Wide)> Wheels { get; } = [];

    public float WheelRadius { get; set; }

    public float WheelWidth { get; set; }

    public float WideWheelWidth { get; set; }

    /// <summary>Hip positions of the driver and of the three passengers (front seat, rear left, rear right).</summary>
    public Vector3 Driver { get; set; }

    public Vector3[] Passengers { get; } = new Vector3[3];

    /// <summary>Four wheels at the car's axles, named as the car controller expects.</summary>
    public void FourWheels(CarProportions s)
    {
        WheelRadius = s.WheelRadius;
        WheelWidth = s.WheelWidth;
        WideWheelWidth = s.WheelWidth;
        Wheels.Add(("Wheel_FL", new Vector3(-s.Track, s.WheelRadius, s.FrontAxle), false));
        Wheels.Add(("Wheel_FR", new Vector3(s.Track, s.WheelRadius, s.FrontAxle), false));
        Wheels.Add(("Wheel_RL", new Vector3(-s.Track, s.WheelRadius, s.RearAxle), false));
        Wheels.Add(("Wheel_RR", new Vector3(s.Track, s.WheelRadius, s.RearAxle), false));
    }

    public static readonly Color GlassTint = new(0.18f, 0.27f, 0.36f, 0.62f);
}
