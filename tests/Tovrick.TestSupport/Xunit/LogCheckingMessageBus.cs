using System.Reflection;
using Tovrick.TestSupport.Logging;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tovrick.TestSupport.Xunit;

/// <summary>
/// Opens a log scope and an ambient scope when a test starts (constructor and dispose included) and, when the test
/// would pass, fails it if it logged an error it did not declare; a failing test gets those lines added to its output.
/// The runner queues a test's start and finish on the flow that runs the test, so the log scope and the ambient scope
/// entered here hold for the test and what it starts, and end for the runner with the test.
/// </summary>
internal sealed class LogCheckingMessageBus(IMessageBus inner) : IMessageBus
{
    private IDisposable? _ambient;
    private IDisposable? _logRoute;

    public ScopeSlot Slot { get; } = new();

    /// <summary>Tests that passed their assertions and failed on their log.</summary>
    public int FailedOnLog { get; private set; }

    public bool QueueMessage(IMessageSinkMessage message)
    {
        switch (message)
        {
            case ITestStarting starting:
                Slot.Scope?.Dispose();
                Slot.Scope = TestLog.Start(ExpectedFragments(starting.Test), requiredFragments: MethodFragments(starting.Test));
                _logRoute?.Dispose();
                _logRoute = TestLog.Enter(Slot.Scope);
                _ambient?.Dispose();
                _ambient = AmbientScopes.Begin();
                break;
            case ITestPassed passed when Slot.Scope?.Failure() is { } failure:
                FailedOnLog++;
                message = new TestFailed(passed.Test, passed.ExecutionTime, passed.Output, new LoggedErrorException(failure));
                break;
            case ITestFailed failed when Slot.Scope?.Failure() is { } failure:
                message = new TestFailed(failed.Test, failed.ExecutionTime, failed.Output + Environment.NewLine + failure,
                    failed.ExceptionTypes, failed.Messages, failed.StackTraces, failed.ExceptionParentIndices);
                break;
            case ITestFinished:
                Slot.Scope?.Dispose();
                Slot.Scope = null;
                _logRoute?.Dispose();
                _logRoute = null;
                _ambient?.Dispose();
                _ambient = null;
                break;
        }

        return inner.QueueMessage(message);
    }

    // The assembly runner owns the bus this one forwards to.
    public void Dispose()
    {
    }

    /// <summary>
    /// The fragments a fact declares, which it must log. A class's declarations cover every test in it, and a
    /// theory's cover all its rows, so neither is required of each test.
    /// </summary>
    private static string[] MethodFragments(ITest test)
    {
        MethodInfo? method = (test.TestCase.TestMethod.Method as IReflectionMethodInfo)?.MethodInfo;
        if (method is null || method.IsDefined(typeof(TheoryAttribute), inherit: true))
        {
            return [];
        }

        return [.. (method?.GetCustomAttributes<ExpectsLoggedErrorAttribute>(inherit: true) ?? []).SelectMany(a => a.Fragments)];
    }

    /// <summary>The fragments of every <see cref="ExpectsLoggedErrorAttribute"/> on the test's method and class.</summary>
    private static string[] ExpectedFragments(ITest test)
    {
        MethodInfo? method = (test.TestCase.TestMethod.Method as IReflectionMethodInfo)?.MethodInfo;
        Type? type = (test.TestCase.TestMethod.TestClass.Class as IReflectionTypeInfo)?.Type;
        IEnumerable<ExpectsLoggedErrorAttribute> declared =
            (method?.GetCustomAttributes<ExpectsLoggedErrorAttribute>(inherit: true) ?? [])
            .Concat(type?.GetCustomAttributes<ExpectsLoggedErrorAttribute>(inherit: true) ?? []);
        return [.. declared.SelectMany(a => a.Fragments)];
    }
}

/// <summary>A test that logged an error it did not declare.</summary>
public sealed class LoggedErrorException(string message) : XunitException(message);
