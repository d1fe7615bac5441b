/*
 * Drives the static Scribbet calls and compares the finished lines, prefix and markup included.
 * Tests that start a LogCapture read the lines back by level. The last test instead pins a logger
 * of its own to the current flow and has to unpin it before it ends.
 */
using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;

namespace Garvo.Tests.Foundation.Logging;

/// <summary>The static forms of the logger.</summary>
public class ScribbetTests
{
    [Fact]
    public void Argument_orders_give_the_same_line()
    {
        using var log = LogCapture.Start();

        Scribbet.Warn("message", this);
        Scribbet.Warn(this, "message");
        // A text reporter is cut to what follows its last dot, hence "Localizer". The next call
        // has no reporter and therefore no prefix.
        Scribbet.Warn("message", "Zanrow.Localization.Localizer");
        Scribbet.Warn((object)"plain");

        Assert.Equal(new[] { "ScribbetTests: message", "ScribbetTests: message", "Localizer: message", "plain" }, log.Warnings);
    }

    [Fact]
    public void One_argument_log_uses_the_Log_source_and_non_text_messages_are_empty()
    {
        using var log = LogCapture.Start();

        Scribbet.Log((object)"text");
        // 42 is not text, so nothing of it reaches the line and only the prefix is left.
        Scribbet.Log((object)42);

        Assert.Equal(new[] { "Log: text", "Log: " }, log.Infos);
    }

    [Fact]
    public void Coloured_log_wraps_the_message_in_a_colour_tag()
    {
        using var log = LogCapture.Start();

        Scribbet.Log("hi", new Color(0f, 1f, 0f, 1f), "Src");

        Assert.Equal("Src: <color=#00FF00FF>hi</color>", Assert.Single(log.Infos));
    }

    [Fact]
    public void Error_forms_and_format_checks()
    {
        using var log = LogCapture.Start();

        Scribbet.ErrorFormat((object)this, "value {0}", 3);
        // An empty format replaces the whole line with a fixed error, and even the "Cls" prefix is
        // dropped.
        Scribbet.ErrorFormat("Cls", "", 1);
        Scribbet.Error("with map", "Cls", new Dictionary<string, object> { ["k"] = 1 });

        Assert.Equal(new[] { "ScribbetTests: value 3", "Cannot log error properly. Missing error to log.", "Cls: with map" }, log.Errors);
        Assert.Equal("Scribbet.Error(string, object, Dictionary<string, object>) is ignoring the dictionary", Assert.Single(log.Warnings));
    }

    [Fact]
    public void Any_thread_may_log()
    {
        using var log = LogCapture.Start();

        Parallel.For(0, 400, i => Scribbet.DevChannel2("line " + i, "Worker"));

        Assert.Equal(400, log.Infos.Count);
        Assert.All(log.Infos, line => Assert.Contains("DevChannel2:</color></b> Worker: line ", line));
    }

    [Fact]
    public void Logger_pinned_to_a_flow_is_not_seen_by_other_threads()
    {
        var seen = new List<string>();
        Scribbet.UseOnCurrentFlow(new ScribbetLogger(output: (_, line, _) => seen.Add(line)));
        try
        {
            Scribbet.Warn("mine", (object?)null);
            var other = new Thread(() => Scribbet.Warn("other", (object?)null));
            // A new thread normally inherits the execution context of the thread that starts it,
            // and would then see the pinned logger. Suppressing the flow just around Start cuts
            // that link.
            using (ExecutionContext.SuppressFlow()) other.Start();
            other.Join();
        }
        finally
        {
            // Unpinning in the finally block keeps a failed test from sending later lines of this
            // flow into its list.
            Scribbet.UseOnCurrentFlow(null);
        }

        Assert.Equal(new[] { "mine" }, seen);
    }
}
