/*
 * Runs the methods of LogCheckSamples through NestedTestRun and judges the results it returns by
 * test name. A sample that fails on purpose is a success here, so the tests compare Passed with
 * what is expected and look into Message for the reason. The last test leaves the samples aside
 * and works with TestLog scopes directly.
 */
using Tovrick.Engine.Logging;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Xunit;

namespace Tovrick.Tests.Logging;

/// <summary>
/// The log check itself: the samples run nested, through the framework every test assembly runs under, and what
/// they log stays out of the test that runs them.
/// </summary>
public sealed class LogCheckTests
{
    /// <summary>
    /// An empty fragment is found in any message, so the rows that should pass are judged by their
    /// result alone.
    /// </summary>
    public static TheoryData<string, bool, string> Samples => new()
    {
        // sample, passes, a fragment of its message
        { nameof(LogCheckSamples.A_view_throws_in_every_update), false, "BrokenView.Update on 'Broken View' threw" },
        { nameof(LogCheckSamples.A_view_throws_in_every_update_as_declared), true, "" },
        { nameof(LogCheckSamples.Errors_come_from_a_task_and_a_thread_of_the_test), false, "a thread of the test failed" },
        { nameof(LogCheckSamples.A_frame_logger_logs_an_error), false, "[ERROR] Tovrick.Tests.Logging.LogCheckSamples: a frame logger's error" },
        { nameof(LogCheckSamples.Warnings_and_info_only), true, "" },
        { nameof(LogCheckSamples.Declares_an_error_it_never_logs), false, "never logged:" + Environment.NewLine + "  an error that never comes" },
        { nameof(LogCheckSamples.A_caught_failure_is_only_warned_of), false, "System.InvalidOperationException: the back end is gone" },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_test_fails_on_an_error_it_does_not_declare_and_passes_with_the_declaration(string sample, bool passes, string fragment)
    {
        NestedTestResult result = NestedTestRun.Run(typeof(LogCheckSamples), sample)[sample];

        // Passing the sample's own message shows why it ended differently than expected.
        Assert.True(passes == result.Passed, result.Message);
        Assert.Contains(fragment, result.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_frame_of_the_throwing_view_is_listed_with_its_stack()
    {
        string message = NestedTestRun.Run(typeof(LogCheckSamples), nameof(LogCheckSamples.A_view_throws_in_every_update))[nameof(LogCheckSamples.A_view_throws_in_every_update)].Message;

        Assert.Contains($"logged {LogCheckSamples.Frames} error line(s) it does not declare", message, StringComparison.Ordinal);
        // Splitting at a text that occurs five times gives six pieces, so one less than the pieces
        // is the number of occurrences.
        Assert.Equal(LogCheckSamples.Frames, message.Split(LogCheckSamples.Broken).Length - 1);
        Assert.Contains("at Tovrick.Tests.Logging.LogCheckSamples.BrokenView.Update()", message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_test_running_beside_a_noisy_one_does_not_get_its_errors()
    {
        // Both names go into one run because each sample waits at a barrier for the other; run
        // alone, the quiet one would time out and fail.
        var results = NestedTestRun.Run(typeof(LogCheckSamples), nameof(LogCheckSamples.Noisy_beside_a_quiet_one), nameof(LogCheckSamples.Quiet_beside_a_noisy_one));

        Assert.False(results[nameof(LogCheckSamples.Noisy_beside_a_quiet_one)].Passed);
        Assert.True(results[nameof(LogCheckSamples.Quiet_beside_a_noisy_one)].Passed, results[nameof(LogCheckSamples.Quiet_beside_a_noisy_one)].Message);
    }

    [Fact]
    public void A_nested_scope_keeps_its_lines_and_the_test_gets_its_own_back()
    {
        LogScope outer = TestLog.Current!;
        // The scope may already hold lines, so only those added from here on are compared.
        int before = outer.Lines.Count;

        // This test declares no error, so if the line leaked into the outer scope, the log check
        // would fail this test as well.
        LogScope nested = TestLog.Run(() => EngineLog.Error("inside the nested scope"));
        EngineLog.Info("after it");

        Assert.Equal("[ERROR] " + EngineLog.Name + ": inside the nested scope", Assert.Single(nested.UnexpectedErrors).Text);
        // Run has to put the outer scope back as the current one, or later lines would go to the
        // nested scope.
        Assert.Same(outer, TestLog.Current);
        // The engine's info text is kept bare, without a level or logger name, unlike the error
        // above.
        Assert.Equal(["after it"], outer.Lines.Skip(before).Select(l => l.Text));
    }
}
