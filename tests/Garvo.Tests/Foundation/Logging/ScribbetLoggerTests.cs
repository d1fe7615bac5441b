/*
 * Checks which calls the logger writes, shows on the overlay or throws, depending on build type,
 * settings and type settings. Each test builds a logger for one environment through a factory
 * whose callbacks append to two lists, then reads those lists. The test framework creates a new
 * instance for each test, so both lists start empty. Loggers made within one test share them,
 * which matters when entries are counted.
 */
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Tests.Foundation.Logging;

public class ScribbetLoggerTests
{
    /// <summary>
    /// Filled by the output callback in the order of writing, with the context object the logger
    /// chose to pass on.
    /// </summary>
    private readonly List<(LogLevel Level, string Line, object? Context)> _written = new();
    private readonly List<string> _overlays = new();

    /// <summary>
    /// Hides System.Environment inside this class, so the newline below needs its full name. It is
    /// public because public theory methods take it as a parameter.
    /// </summary>
    public enum Environment
    {
        Release = 0,
        Development = 1,
        Editor = 2,
    }

    /// <summary>
    /// The logger knows only two flags, so Release is the case where both are false. Omitted
    /// settings and types fall back to their defaults.
    /// </summary>
    private ScribbetLogger Make(Environment environment, ScribbetSettings? settings = null, IEnumerable<ScribbetTypeSettings>? types = null) =>
        new(settings ?? new ScribbetSettings(),
            ScribbetSettingsAsset.ProcessTypeSettings(types ?? ScribbetTypeSettings.Defaults),
            isDevelopmentBuild: environment == Environment.Development,
            inEditor: environment == Environment.Editor,
            output: (level, line, context) => _written.Add((level, line, context)),
            stopAndDisplay: _overlays.Add);

    [Fact]
    public void Release_build_with_default_settings_writes_only_errors_and_exceptions_and_never_throws()
    {
        var logger = Make(Environment.Release);

        logger.Log("log", "Source");
        logger.Warn("warn", "Source");
        for (var channel = 1; channel <= 8; channel++) logger.DevChannel(channel, "dev", null);
        logger.Error("error", "Source");
        // Reaching the assertions proves that nothing was thrown here. Exceptions are written at
        // the Error level, so two Error entries are expected.
        logger.Exception("exception", new InvalidOperationException("inner"), "Source");

        Assert.Equal(new[] { LogLevel.Error, LogLevel.Error }, _written.Select(w => w.Level));
        Assert.Equal("Source: error", _written[0].Line);
        Assert.Empty(_overlays);
    }

    [Fact]
    public void Exception_record_adds_the_inner_exception_on_a_new_line()
    {
        var inner = new InvalidOperationException("broken");

        Make(Environment.Release).Exception("failed", inner, "Loader");

        // The inner exception appears twice: once as its full text and once as its message alone.
        var expected = "Loader: failed" + System.Environment.NewLine + $"innerException: {inner}. Message: broken";
        Assert.Equal(expected, Assert.Single(_written).Line);
    }

    [Fact]
    public void Editor_error_shows_the_overlay_with_the_line_and_throws_only_when_settings_ask()
    {
        // With default settings an editor error shows the overlay but does not throw, otherwise
        // the test would stop here.
        Make(Environment.Editor).Error("bad", "Source");
        Assert.Equal(new[] { "Source: bad" }, _overlays);

        var throwing = Make(Environment.Editor, new ScribbetSettings { ErrorsThrowExceptionsForNonReleaseBuilds = true });
        var thrown = Assert.Throws<ScribbetException>(() => throwing.Error("bad", "Source"));
        Assert.Equal("Source: bad", thrown.Message);
        // One line comes from each logger, so the throwing one wrote its line before it threw.
        Assert.Equal(2, _written.Count);
    }

    [Theory]
    [InlineData(Environment.Editor, true)]
    [InlineData(Environment.Development, true)]
    [InlineData(Environment.Release, false)]
    public void Exceptions_throw_outside_release_builds_whatever_the_settings_say(Environment environment, bool throws)
    {
        var inner = new FormatException("x");
        var logger = Make(environment);

        var thrown = Record.Exception(() => logger.Exception("failed", inner, null));

        // The pattern is false when nothing was thrown, so one comparison covers both outcomes and
        // also checks that the inner exception is kept.
        Assert.Equal(throws, thrown is ScribbetException { InnerException: FormatException });
        Assert.Single(_written);
    }

    [Fact]
    public void Development_build_with_default_type_settings_shows_no_overlay()
    {
        var logger = Make(Environment.Development);

        logger.Error("e", null);
        // A development build throws here. Recording the exception lets the test go on to the
        // overlay check.
        Record.Exception(() => logger.Exception("x", null, null));

        Assert.Empty(_overlays);
    }

    /// <summary>
    /// The rows cover, in order, the editor flag muting everything, a mute for warnings alone, the
    /// development flag, and a release build that is muted with no flag set.
    /// </summary>
    [Theory]
    [InlineData(Environment.Editor, false, false, true, false)]
    [InlineData(Environment.Editor, false, true, false, false)]
    [InlineData(Environment.Development, false, false, false, true)]
    [InlineData(Environment.Release, false, false, false, false)]
    public void Mutes_follow_level_flags_and_the_environment(Environment environment, bool muteLogs, bool muteWarnings, bool muteInEditor, bool muteForDebug)
    {
        var settings = new ScribbetSettings { MuteLogs = muteLogs, MuteWarnings = muteWarnings, MuteInEditor = muteInEditor, MuteForDebugBuilds = muteForDebug };
        var logger = Make(environment, settings);
        // Repeats the expected rule: editor and development builds each follow their own flag, and
        // release is muted regardless.
        var environmentMute = environment switch
        {
            Environment.Editor => muteInEditor,
            Environment.Development => muteForDebug,
            _ => true,
        };

        Assert.Equal(muteLogs || environmentMute, logger.MuteLogs);
        Assert.Equal(muteWarnings || environmentMute, logger.MuteWarnings);
        // The flags for logs and warnings do not affect channels. With no mute set for channel 4
        // itself, only the environment decides.
        Assert.Equal(environmentMute, logger.IsChannelMuted(4));
    }

    [Fact]
    public void Muted_channel_writes_nothing_while_others_write()
    {
        var logger = Make(Environment.Editor, new ScribbetSettings { MuteDevChannel3 = true });

        logger.DevChannel(3, "hidden", null);
        logger.DevChannel(2, "shown", null);

        // Only channel 2 gets through, so muting one channel leaves its neighbours alone.
        Assert.Equal("<b><color=#008080FF>DevChannel2:</color></b> shown", Assert.Single(_written).Line);
    }

    [Fact]
    public void Channel_line_has_its_coloured_label_then_reporter_and_message()
    {
        var logger = Make(Environment.Editor);

        logger.DevChannel(3, "hello", null);
        logger.DevChannel(1, "hello", "Zanrow.Localization.Localizer");

        Assert.Equal("<b><color=#00FF00FF>DevChannel3:</color></b> hello", _written[0].Line);
        // A dotted reporter name is cut to its last part, here Localizer. Without a reporter, as
        // in the line before, the message follows the label directly.
        Assert.Equal("<b><color=#808000FF>DevChannel1:</color></b> Localizer: hello", _written[1].Line);
    }

    [Fact]
    public void Channel_labels_are_white_before_the_settings_are_loaded()
    {
        // Built without settings, the logger counts as not initialised. It still writes plain
        // logs, which a release logger with settings would mute.
        var logger = new ScribbetLogger(output: (level, line, context) => _written.Add((level, line, context)));

        Assert.False(logger.IsInitialized);
        Assert.Equal("<b><color=#FFFFFFFF>DevChannel5:</color></b> ", logger.ChannelKey(5));
        logger.Log("not muted", null);
        Assert.Equal("not muted", Assert.Single(_written).Line);
    }

    [Fact]
    public void Channel_overlays_pass_the_whole_line_for_1_and_8_the_message_for_2_to_5_and_nothing_for_6_and_7()
    {
        // The two flags turn the overlay on for the editor and off for development builds, for all
        // eight channels.
        var types = Enumerable.Range(1, 8).Select(i => new ScribbetTypeSettings("DevChannel" + i, true, false));
        var logger = Make(Environment.Editor, types: types);

        for (var channel = 1; channel <= 8; channel++) logger.DevChannel(channel, "m" + channel, null);

        // Eight channels minus the silent 6 and 7 leave six overlays, so index 5 holds channel 8
        // and not channel 6.
        Assert.Equal(6, _overlays.Count);
        Assert.StartsWith("<b><color=#808000FF>DevChannel1:", _overlays[0]);
        Assert.Equal(new[] { "m2", "m3", "m4", "m5" }, _overlays.Skip(1).Take(4));
        Assert.EndsWith("DevChannel8:</color></b> m8", _overlays[5]);
    }

    [Fact]
    public void Later_type_settings_entry_of_the_same_type_wins()
    {
        // The entries contradict each other in both flags. The second replaces the first entirely:
        // merging them would make the editor answer true as well.
        var types = new[] { new ScribbetTypeSettings("Error", true, false), new ScribbetTypeSettings("Error", false, true) };

        Assert.False(Make(Environment.Editor, types: types).GetShouldStopAndDisplayCanvas("Error"));
        Assert.True(Make(Environment.Development, types: types).GetShouldStopAndDisplayCanvas("Error"));
        // A type with no entry shows no overlay.
        Assert.False(Make(Environment.Editor, types: types).GetShouldStopAndDisplayCanvas("Log"));
    }

    [Fact]
    public void Scene_objects_and_components_are_passed_as_context_other_reporters_are_not()
    {
        var world = new Garvo.Engine.Hosting.HeadlessHost().World;
        var sceneObject = world.CreateObject("Reporter");
        var logger = Make(Environment.Release);

        logger.Error("a", sceneObject);
        logger.Error("b", "text reporter");
        logger.Error("c", new object());

        Assert.Same(sceneObject, _written[0].Context);
        // The line is prefixed with the reporter's type name, not with the scene object's own
        // name, Reporter.
        Assert.Equal("GameObject: a", _written[0].Line);
        Assert.Null(_written[1].Context);
        // A plain object is not passed on as context, just like the text reporter.
        Assert.Null(_written[2].Context);
    }
}
