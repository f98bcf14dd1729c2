using System.Reflection;
using Roadwise.Platform.Logging;
using Xunit.Sdk;

namespace Roadwise.Tests.Support;

/// <summary>
/// Fails a test whose engines logged an error the test did not say it expects
/// (<see cref="TestEngine.ExpectError"/>), or that never logged an error it expected.
/// The watch lasts one test: every engine made while the test runs joins it.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = false)]
public sealed class FailOnLoggedErrorsAttribute : BeforeAfterTestAttribute
{
    private static readonly AsyncLocal<List<TestEngine>?> Watched = new();

    /// <summary>Puts an engine under the current test's watch (nothing happens outside a watched test).</summary>
    internal static void Watch(TestEngine engine) => Watched.Value?.Add(engine);

    public override void Before(MethodInfo methodUnderTest) => Watched.Value = [];

    public override void After(MethodInfo methodUnderTest)
    {
        var engines = Watched.Value ?? [];
        Watched.Value = null;
        var problems = engines.SelectMany(Problems).ToList();
        if (problems.Count > 0)
        {
            throw new XunitException(string.Join(Environment.NewLine, problems));
        }
    }

    private static IEnumerable<string> Problems(TestEngine engine)
    {
        var errors = engine.LogSink.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message).ToList();
        foreach (var error in errors.Distinct().Where(error => !engine.ExpectedErrors.Any(expected => error.StartsWith(expected, StringComparison.Ordinal))))
        {
            yield return $"Unexpected error in the log: \"{error}\"";
        }

        foreach (var expected in engine.ExpectedErrors.Where(expected => !errors.Any(error => error.StartsWith(expected, StringComparison.Ordinal))))
        {
            yield return $"Expected an error starting \"{expected}\", but none was logged.";
        }
    }
}
