using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tovrick.TestSupport.Xunit;

/// <summary>
/// xunit's own framework with the log check around every test: each test assembly names it (the tests' build
/// props add the assembly attribute), so no test can leave the check out.
/// </summary>
public sealed class LogCheckedTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            // Tests side by side wait on their frame loops and on answers from pool threads; the pool starts with
            // threads enough for them instead of adding one at a time while an answer waits in its queue.
            ThreadPool.GetMinThreads(out int workers, out int completions);
            ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), completions);
            using var runner = new LogCheckedAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }
}
