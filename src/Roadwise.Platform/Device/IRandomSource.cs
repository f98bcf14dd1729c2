namespace Roadwise.Platform.Device;

/// <summary>Uniform random numbers; seedable so a run can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>An integer in [min, max) (max excluded).</summary>
    int Range(int min, int max);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}

public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);

    public float Value => (float)_random.NextDouble();

    public float Range(float min, float max) => min + ((max - min) * Value);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
