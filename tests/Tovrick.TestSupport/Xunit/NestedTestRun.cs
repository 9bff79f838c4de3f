using System.Collections.Concurrent;
using System.Reflection;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tovrick.TestSupport.Xunit;

/// <summary>How one test of a nested run ended.</summary>
public sealed record NestedTestResult(bool Passed, string Message);

/// <summary>
/// Runs test methods through the same checked framework a test assembly runs under, from inside a test: each
/// method in a collection of its own, side by side, so a run shows what the check makes of a test. The methods
/// carry <see cref="NestedOnlyFactAttribute"/>, which the outer run does not discover.
/// </summary>
public static class NestedTestRun
{
    public static IReadOnlyDictionary<string, NestedTestResult> Run(Type testClass, params string[] methods)
    {
        var diagnostics = new Sink(_ => { });
        var testAssembly = new TestAssembly(Reflector.Wrap(testClass.Assembly));
        IXunitTestCase[] testCases =
        [
            .. methods.Select(name =>
            {
                MethodInfo method = testClass.GetMethod(name) ?? throw new ArgumentException($"{testClass.Name} has no method {name}.", nameof(methods));
                var collection = new TestCollection(testAssembly, null, "Nested " + name);
                var testMethod = new TestMethod(new TestClass(collection, Reflector.Wrap(testClass)), Reflector.Wrap(method));
                return new XunitTestCase(diagnostics, TestMethodDisplay.Method, TestMethodDisplayOptions.None, testMethod);
            }),
        ];

        var results = new ConcurrentDictionary<string, NestedTestResult>();
        var execution = new Sink(message =>
        {
            switch (message)
            {
                case ITestPassed passed:
                    results[passed.TestCase.TestMethod.Method.Name] = new NestedTestResult(true, passed.Output);
                    break;
                case ITestFailed failed:
                    results[failed.TestCase.TestMethod.Method.Name] = new NestedTestResult(false, string.Join(Environment.NewLine, failed.Messages) + Environment.NewLine + failed.Output);
                    break;
            }
        });

        // Off the calling test's synchronization context: the nested runner brings its own.
        Task.Run(async () =>
        {
            using var runner = new LogCheckedAssemblyRunner(testAssembly, testCases, diagnostics, execution, new Options());
            await runner.RunAsync();
        }).GetAwaiter().GetResult();
        return results;
    }

    private sealed class Sink(Action<IMessageSinkMessage> onMessage) : IMessageSink
    {
        public bool OnMessage(IMessageSinkMessage message)
        {
            onMessage(message);
            return true;
        }
    }

    /// <summary>Parallel collections whatever the assembly says, so the nested tests really run side by side.</summary>
    private sealed class Options : ITestFrameworkExecutionOptions
    {
        private readonly Dictionary<string, object?> _values = new() { ["xunit.execution.DisableParallelization"] = false };

        public TValue GetValue<TValue>(string name) => _values.TryGetValue(name, out object? value) && value is TValue typed ? typed : default!;

        public void SetValue<TValue>(string name, TValue value) => _values[name] = value;
    }
}

/// <summary>A test that runs only inside a <see cref="NestedTestRun"/>: the assembly's own run does not discover it.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Tovrick.TestSupport.Xunit.NestedOnlyFactDiscoverer", "Tovrick.TestSupport")]
public sealed class NestedOnlyFactAttribute : FactAttribute;

/// <summary>Finds no test case for a nested-only test.</summary>
public sealed class NestedOnlyFactDiscoverer : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) => [];
}
