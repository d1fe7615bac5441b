using Garvo.Level;

namespace Garvo.Tutorial.Steps.LevelControl;

/// <summary>A step that acts on the level it finds in the loaded scenes when it plays, and finishes at once.</summary>
public abstract class FtueLevelStep : FtueStep
{
    protected override void PlayStep()
    {
        if (World.FindObjectOfType<Match3Controller>() is { } level) Apply(level);
        Finish();
    }

    protected abstract void Apply(Match3Controller level);
}
