/*
 * Checks the log's types, number format and console echo, and the LogCapture the other tests rely
 * on. A capture listens from Start until Dispose, and Dispose throws if an error came unexpected
 * or an expected entry never came. The class has no EngineTest base, so each test sets the static
 * Debug switches it needs.
 */
namespace Engine.Tests;

public class LogTests
{
    [Fact]
    public void Log_types_keep_their_numbers_and_floats_log_with_seven_digits()
    {
        Assert.Equal(
            [0, 1, 2, 3, 4],
            Array.ConvertAll(
                new[] { LogType.Error, LogType.Assert, LogType.Warning, LogType.Log, LogType.Exception },
                t => (int)t
            )
        );
        Debug.echoToConsole = false;
        using var log = LogCapture.Start().Expect(LogType.Assert, "must hold").Expect(LogType.Exception, "thrown");
        // In float arithmetic the product is about 15.000001; seven digits round it to "15".
        Debug.Log(0.15f * 100f);
        Debug.Assert(false, "must hold");
        Debug.LogException(new InvalidOperationException("thrown"));
        Assert.Contains(log.Entries, e => e.Type == LogType.Log && e.Condition == "15");
    }

    [Fact]
    public void A_capture_fails_on_an_unexpected_error()
    {
        Debug.echoToConsole = false;
        var capture = LogCapture.Start();
        Debug.LogError("unexpected");
        // Logging the error does not throw; the failure comes when the capture is disposed.
        Assert.Throws<LoggedErrorException>(capture.Dispose);
    }

    [Fact]
    public void An_expected_warning_is_met_by_the_warning_and_missed_without_it()
    {
        Debug.echoToConsole = false;
        var met = LogCapture.Start().Expect(LogType.Warning, "careful");
        // The expected text is only a part of this message, so a match need not be exact.
        Debug.LogWarning("be careful");
        met.Dispose();
        var missed = LogCapture.Start().Expect(LogType.Warning, "careful");
        Assert.Throws<LoggedErrorException>(missed.Dispose);
    }

    [Fact]
    public void Plain_messages_can_stay_off_the_console_while_warnings_and_listeners_still_get_them()
    {
        // Saves the process-wide switches and writers, which the finally block puts back.
        var (echo, plain, output, errors) = (
            Debug.echoToConsole,
            Debug.echoMessagesToConsole,
            Console.Out,
            Console.Error
        );
        var written = new StringWriter();
        try
        {
            // Both streams go to one writer, so the checks hold whichever of them a message is
            // sent to.
            Console.SetOut(written);
            Console.SetError(written);
            Debug.echoToConsole = true;
            Debug.echoMessagesToConsole = false;
            using var log = LogCapture.Start().Expect(LogType.Warning, "careful");
            Debug.Log("quality level 1");
            Debug.LogWarning("careful");
            Assert.Contains(log.Entries, e => e.Type == LogType.Log && e.Condition == "quality level 1");
        }
        finally
        {
            (Debug.echoToConsole, Debug.echoMessagesToConsole) = (echo, plain);
            Console.SetOut(output);
            Console.SetError(errors);
        }
        Assert.DoesNotContain("quality level 1", written.ToString());
        Assert.Contains("Warning: careful", written.ToString());
    }
}
