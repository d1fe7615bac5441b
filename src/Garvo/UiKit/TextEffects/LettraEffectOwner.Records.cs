namespace Garvo.UiKit.TextEffects;

public sealed partial class LettraEffectOwner
{
    public delegate void TransitionCompleteHandler();

    public enum CommandBehavior
    {
        Pause = 0,
        SpeedFactor = 1,
    }

    /// <summary>A reveal command a link id can name: a pause in seconds, or a new intro speed factor.</summary>
    public sealed record TextRevealCommand(CommandBehavior commandBehavior = CommandBehavior.Pause, string commandName = "pause", float value = 0.25f);

    /// <summary>A reveal command placed in the text: it fires when the intro's progress passes <see cref="interpTime"/>.</summary>
    public sealed record RevealRequest(CommandBehavior behavior, float interpTime, float value = 0.2f);

    /// <summary>A linked span of the text (start up to but excluding end) carrying a custom tag.</summary>
    public readonly record struct CustomTagData(int startIndex, int endIndex, int tagHash)
    {
        public CustomTagData(int start, int length, string tag) : this(start, start + length, LettraEffectHelper.GenerateHash(tag)) { }
    }
}
