namespace Garvo.UiKit.TextEffects;

/// <summary>The states of an effect owner's text in which an effect runs.</summary>
[Flags]
public enum LettraEffectStates
{
    None = 0,
    Intro = 2,
    Idle = 4,
    Outro = 8,
    IntroAndIdle = 6,
    IntroAndOutro = 10,
    IdleAndOutro = 12,
    All = 14,
}
