using Garvo.UiKit.Audio;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Plays a sound effect once; a skipped step plays it too.</summary>
public sealed class PlaySfxCommand : SkippableCommand
{
    private readonly Sfx? _sfx;

    public PlaySfxCommand(Sfx? sfx) => _sfx = sfx;

    public override void Execute()
    {
        _sfx.Play(looping: false);
        Complete();
    }

    public override void Skip() => Execute();
}
