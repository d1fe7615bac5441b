using Garvo.Board;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework;

namespace Garvo.Supers;

public enum SuperPhase
{
    Inactive = 0,
    Requested = 1,
    Active = 2,
}

/// <summary>The selected figure's super as the level sees it: it is requested, starts and finishes under its own control.</summary>
public interface IGameBoardSuper
{
    GarvoGameBoard? GameBoard { get; set; }

    Animator? CharacterAnimator { get; set; }

    Animator? ScrimAnimator { get; set; }

    GameObject? SuperSkipFeedbackUI { get; set; }

    SuperPhase CurrentPhase { get; }

    /// <summary>The super's scrim; none when it has none.</summary>
    Template? ScrimTemplate { get; }

    /// <summary>The selected figure's super level, counted from 1.</summary>
    int Level { get; }

    /// <summary>The config of <see cref="Level"/>, chosen afresh at every read; none when the super has no config.</summary>
    SuperConfig? SuperConfigForCurrentLevel { get; }

    /// <summary>While set the super fast-forwards itself without waiting for the player.</summary>
    bool AlwaysSkip { get; set; }

    /// <summary>Raised before <see cref="RequestSuper"/> returns.</summary>
    event Action<IGameBoardSuper>? Requested;

    event Action<IGameBoardSuper>? Started;

    event Action<IGameBoardSuper, SuperResults>? Finished;

    /// <summary>Sets the phase Requested and raises <see cref="Requested"/>, then starts the super once the board has settled.</summary>
    void RequestSuper();

    /// <summary>Shows the localized text of <paramref name="localizationKey"/> over the board.</summary>
    void ShowInstructions(string localizationKey);
}
