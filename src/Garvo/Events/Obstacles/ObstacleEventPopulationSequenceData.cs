using Garvo.Board.Model;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Events.Gameplay;

namespace Garvo.Events.Obstacles;

/// <summary>The authored timings of a population: seconds, animator speed factors and the layer obstacles rise to.</summary>
public sealed record ObstacleEventPopulationSequenceUiData
{
    public float delayBeforePopulationFirstPopulation { get; init; }
    public float delayAfterPopulationFirstPopulation { get; init; }
    public float delayBeforePopulation { get; init; }
    public float delayAfterPopulation { get; init; }
    public float delayPerObstacle { get; init; }
    public float screenScrimDuration { get; init; }
    public float animatorSpeedFirstPopulation { get; init; } = 1f;
    public float animatorSpeed { get; init; } = 1f;
    public string obstacleOverScrimSortingLayerName { get; init; } = "Default";
}

/// <summary>One population to play: the level, the gameplay, the layout and how to play it.</summary>
public sealed record ObstacleEventPopulationSequenceData(
    IEventLevel match3Controller,
    ObstacleEventGameplayController gameplayController,
    BoardPositionArray obstacleLayout,
    bool shouldUseScrim,
    bool shouldSortOverScrim,
    bool shouldStopTimer,
    bool shouldStartTimer,
    bool isFirstPopulation,
    bool waitForBoardToSettle,
    bool waitForFtue);

/// <summary>The event's population animation: "Populate" plays it, and its end event calls back.</summary>
public sealed class ObstacleEventPopulationSequenceArt : Component
{
    private Action? _onAnimationComplete;

    public Animator? Animator { get; set; }

    public void PlayPopulationAnimation(Action? onAnimationComplete, float speed)
    {
        if (Animator is null)
        {
            return;
        }

        Animator.Speed = speed;
        Animator.SetTrigger("Populate");
        if (onAnimationComplete is not null)
        {
            _onAnimationComplete = onAnimationComplete;
        }
    }

    /// <summary>The animation's end event.</summary>
    public void OnAnimationComplete() => _onAnimationComplete?.Invoke();
}
