/*
 * Pins down how Ambient values behave in nested scopes, outside all scopes, and across async
 * calls, tasks and threads. The tests run inside a scope that is already open for each of them, so
 * their writes don't meet although they share one static Ambient. Only the first test has to leave
 * that scope, which it does on a separate thread.
 */
using Tovrick.Engine.Ambience;

namespace Tovrick.Engine.Tests.Core;

/// <summary>An ambient value: the process's one outside any scope, the scope's own inside, through async code and the threads it starts.</summary>
public sealed class AmbientTests
{
    private static readonly Ambient<string> Value = new("initial");

    [Fact]
    public void Outside_every_scope_the_process_value_is_read_and_written_and_a_scope_starts_from_the_initial_one()
    {
        string? outside = null;
        string? inScope = null;
        string? afterScope = null;
        RunOutsideTheTestsScope(() =>
        {
            Value.Value = "process";
            using (AmbientScope.Begin())
            {
                inScope = Value.Value;
                Value.Value = "scope";
            }

            afterScope = Value.Value;
            outside = Value.Value;
            // The process value outlives the test, so it is put back.
            Value.Value = "initial";
        });

        // Asserted here and not in the callback, since an exception on a bare thread would bring
        // down the test process.
        Assert.Equal(("initial", "process", "process"), (inScope, afterScope, outside));
    }

    [Fact]
    public void A_scope_reads_through_to_the_one_around_it_and_its_writes_end_with_it()
    {
        Value.Value = "outer";
        using (AmbientScope.Begin())
        {
            Assert.Equal("outer", Value.Value);
            Value.Value = "inner";
            Assert.Equal("inner", Value.Value);
        }

        Assert.Equal("outer", Value.Value);
    }

    [Fact]
    public async Task A_write_in_an_async_method_reaches_its_caller_and_tasks_and_threads_started_in_the_scope_see_it()
    {
        await SetLater("written in an async method");
        // A plain AsyncLocal write made inside an async method would be lost to its caller.
        Assert.Equal("written in an async method", Value.Value);

        Assert.Equal("written in an async method", await Task.Run(() => Value.Value));
        string? onThread = null;
        var thread = new Thread(() => onThread = Value.Value);
        thread.Start();
        thread.Join();
        Assert.Equal("written in an async method", onThread);
    }

    /// <summary>
    /// This test and the next form a pair: whichever runs second would see the other's value if
    /// they shared a scope.
    /// </summary>
    [Fact]
    public void Each_test_runs_in_a_scope_of_its_own()
    {
        Assert.NotNull(AmbientScope.Current);
        Assert.Equal("initial", Value.Value);
        Value.Value = "left by this test";
    }

    [Fact]
    public void Each_other_test_runs_in_a_scope_of_its_own_too()
    {
        Assert.NotNull(AmbientScope.Current);
        Assert.Equal("initial", Value.Value);
        Value.Value = "left by the other test";
    }

    private static async Task SetLater(string value)
    {
        // Forces the write to happen in a continuation, after the method has already returned to
        // its caller.
        await Task.Yield();
        Value.Value = value;
    }

    private static void RunOutsideTheTestsScope(Action run)
    {
        Thread thread;
        // A new thread normally inherits the execution context and with it the test's scope.
        // Suppressing the flow while it starts leaves it outside.
        using (ExecutionContext.SuppressFlow())
        {
            thread = new Thread(() => run());
            thread.Start();
        }

        thread.Join();
    }
}
