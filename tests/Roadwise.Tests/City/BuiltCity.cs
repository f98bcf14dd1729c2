using Roadwise.Game.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.City;

/// <summary>The shipped city built once into a headless engine, shared by the tests that only read it.</summary>
public sealed class BuiltCity
{
    public BuiltCity()
    {
        Engine = Build(out var city);
        City = city;
    }

    public TestEngine Engine { get; }

    public Roadwise.Game.Scenes.City City { get; }

    /// <summary>A fresh engine with the city built in it, for tests that change it.</summary>
    public static TestEngine Build(out Roadwise.Game.Scenes.City city)
    {
        Roadwise.Game.Scenes.City? built = null;
        var engine = new TestEngine().StartWith(world => built = CityBuilder.Build(world));
        Assert.Empty(engine.LogSink.Errors);
        city = built!;
        return engine;
    }
}
