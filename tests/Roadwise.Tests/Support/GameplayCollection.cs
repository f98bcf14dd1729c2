namespace Roadwise.Tests.Support;

/// <summary>
/// Tests that run the gameplay scene share the game's scene singletons (the level controller,
/// the collector, the ad service), so they run one at a time. An error in the game's log fails
/// them unless the test expects it.
/// </summary>
[FailOnLoggedErrors]
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameplayCollection
{
    public const string Name = "Gameplay";
}
