using Roadwise.Bench;

// Run with: dotnet run -c Release --project bench/Roadwise.Bench [engine|physics|scene|gameplay|menu|stations|street|store|render|street-window|render-shots DIR|levels [--window WxH] [--quality low|medium|high] [--frames N]]
// The render, street-window and levels benches need a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run ... render
var which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "engine")
{
    EngineFrameBench.Run(1_000, 2_000);
    EngineFrameBench.Run(10_000, 500);
}

if (which is "all" or "scene")
{
    SceneGraphBench.Run(600);
}

if (which is "all" or "gameplay")
{
    GameplayBench.Run(1_200);
}

if (which is "all" or "menu")
{
    MenuBench.Run(1_200);
}

if (which is "all" or "stations")
{
    StationCutBench.Run(300);
}

if (which is "all" or "street")
{
    StreetBench.Run(10_000);
}

if (which is "street-window")
{
    StreetBench.RunWindow(300);
}

if (which is "all" or "store")
{
    StoreSaveBench.Run(200);
}

if (which is "all" or "render")
{
    RenderBench.Run(300);
}

if (which is "levels")
{
    LevelsBench.Run(args.Skip(1).ToList());
}

if (which is "render-shots")
{
    RenderBench.Shots(args.Length > 1 ? args[1] : "render-shots");
}

if (which is "all" or "physics")
{
    PhysicsStepBench.Run(cars: 10, throttle: 0.4f, maxSpeed: 60f, steps: 3_000);
    PhysicsStepBench.Run(cars: 10, throttle: 1f, maxSpeed: 300f, steps: 3_000);
}
