/*
 * Holds the values ScribbetLogger reads to decide on muting, throwing and label colours. The empty
 * primary constructor makes new run the property initialisers, which default skips, so
 * MuteForReleaseBuilds is true in one and false in the other. The two lookup methods turn a
 * channel number from 1 to 8 into that channel's property and throw for any other number.
 */
using Garvo.Engine.Maths;

namespace Garvo.Foundation.Logging;

/// <summary>
/// The logger's switches and channel colours. <c>default</c> (all false, all colours zero) is the
/// state before the settings are loaded; <c>new ScribbetSettings()</c> gives the shipped defaults.
/// </summary>
public record struct ScribbetSettings()
{
    public bool ErrorsThrowExceptionsForNonReleaseBuilds { get; init; }
    /// <summary>
    /// While this applies, logs, warnings and all developer channels go quiet, but errors and
    /// exceptions are still written.
    /// </summary>
    public bool MuteForReleaseBuilds { get; init; } = true;
    public bool MuteForDebugBuilds { get; init; }
    public bool MuteInEditor { get; init; }
    public bool MuteLogs { get; init; }
    public bool MuteWarnings { get; init; }
    public bool MuteDevChannel8 { get; init; }
    public bool MuteDevChannel7 { get; init; }
    public bool MuteDevChannel2 { get; init; }
    public bool MuteDevChannel3 { get; init; }
    public bool MuteDevChannel4 { get; init; }
    public bool MuteDevChannel5 { get; init; }
    public bool MuteDevChannel6 { get; init; }
    public bool MuteDevChannel1 { get; init; }
    /// <summary>
    /// Components run from 0 to 1 and become hex in the label: this one is written 800DFFFF, since
    /// 127.5 rounds to the even 128.
    /// </summary>
    public Color DevChannel8Color { get; init; } = new(0.5f, 0.05f, 1f, 1f);
    public Color DevChannel7Color { get; init; } = new(0f, 1f, 1f, 1f);
    public Color DevChannel2Color { get; init; } = new(0f, 0.5f, 0.5f, 1f);
    public Color DevChannel3Color { get; init; } = new(0f, 1f, 0f, 1f);
    public Color DevChannel4Color { get; init; } = new(1f, 0.7f, 1f, 1f);
    public Color DevChannel5Color { get; init; } = new(0.06f, 0.6f, 0f, 1f);
    public Color DevChannel6Color { get; init; } = new(0f, 0f, 1f, 1f);
    public Color DevChannel1Color { get; init; } = new(0.5f, 0.5f, 0f, 1f);

    /// <summary>
    /// Answers for the channel's own switch alone; ScribbetLogger adds the environment mute.
    /// </summary>
    public bool IsChannelMuted(int channel) => channel switch
    {
        1 => MuteDevChannel1,
        2 => MuteDevChannel2,
        3 => MuteDevChannel3,
        4 => MuteDevChannel4,
        5 => MuteDevChannel5,
        6 => MuteDevChannel6,
        7 => MuteDevChannel7,
        8 => MuteDevChannel8,
        _ => throw new ArgumentOutOfRangeException(nameof(channel)),
    };

    public Color ChannelColor(int channel) => channel switch
    {
        1 => DevChannel1Color,
        2 => DevChannel2Color,
        3 => DevChannel3Color,
        4 => DevChannel4Color,
        5 => DevChannel5Color,
        6 => DevChannel6Color,
        7 => DevChannel7Color,
        8 => DevChannel8Color,
        _ => throw new ArgumentOutOfRangeException(nameof(channel)),
    };
}
