using Garvo.Engine.Scene;

namespace Garvo.Tutorial.Targets;

/// <summary>What the event pre-level slide offers the tutorial: its first pre-level booster button.</summary>
public interface IFtueEventPreLevelSlide
{
    Component? GetFirstPreLevelBoosterButton();
}
