using Roadwise.Bench;

// Run with: dotnet run -c Release --project bench/Roadwise.Bench [engine]
var which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "engine")
{
    EngineFrameBench.Run(1_000, 2_000);
    EngineFrameBench.Run(10_000, 500);
}
