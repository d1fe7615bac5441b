namespace Garvo.UiKit.TextEffects;

/// <summary>The states a character effect runs in; an effect's mask may name several.</summary>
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
