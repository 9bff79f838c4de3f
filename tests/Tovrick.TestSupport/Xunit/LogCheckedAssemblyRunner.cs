using Tovrick.TestSupport.Logging;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tovrick.TestSupport.Xunit;

/// <summary>
/// Runs each test collection with a message bus that checks the log of every test in it. Tests of one collection
/// run one after another; the collection's flow holds a slot with the running test's scope, and each test's own flow
/// that scope itself (a line logged between two tests goes nowhere). Each collection runs in an
/// ambient scope of its own, a fresh process's values: what its fixtures set there every test of it sees, and what a
/// test sets stays in the test's own scope inside it.
/// </summary>
internal sealed class LogCheckedAssemblyRunner(
    ITestAssembly testAssembly,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageSink executionMessageSink,
    ITestFrameworkExecutionOptions executionOptions)
    : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
{
    protected override async Task<RunSummary> RunTestCollectionAsync(
        IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
    {
        var bus = new LogCheckingMessageBus(messageBus);
        using IDisposable? collection = AmbientScopes.Begin();
        using (TestLog.EnterSlot(bus.Slot))
        {
            RunSummary summary = await base.RunTestCollectionAsync(bus, testCollection, testCases, cancellationTokenSource);
            summary.Failed += bus.FailedOnLog;
            return summary;
        }
    }
}
