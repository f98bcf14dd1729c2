namespace Roadwise.Tests.Support;

/// <summary>Tests that open a window run one at a time: there is one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
