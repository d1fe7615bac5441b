/*
 * Stands in for a real super, with its phases moved by method calls instead of time. RequestSuper,
 * Start and Finish each set CurrentPhase and then raise their event, so handlers see the new
 * phase. None of them checks the previous phase; the caller keeps the order.
 */
using Garvo.Board;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Supers;

namespace Garvo.Tests.Level.Flow;

/// <summary>A super the test drives by hand: requested by the level, started and finished by the test.</summary>
public class FakeSuper : IGameBoardSuper
{
    public GarvoGameBoard? GameBoard { get; set; }
    public Animator? CharacterAnimator { get; set; }
    public Animator? ScrimAnimator { get; set; }
    public GameObject? SuperSkipFeedbackUI { get; set; }
    public SuperPhase CurrentPhase { get; set; }
    public Template? ScrimTemplate => null;
    public int Level => 1;
    public Garvo.Supers.Framework.SuperConfig? SuperConfigForCurrentLevel => null;
    /// <summary>
    /// Keeps a history instead of a flag: each write is appended to SkipSettings and the getter
    /// returns the latest, or false before the first write.
    /// </summary>
    public bool AlwaysSkip { get => SkipSettings.LastOrDefault(); set => SkipSettings.Add(value); }
    public List<bool> SkipSettings { get; } = [];
    public int Requests { get; private set; }

    public event Action<IGameBoardSuper>? Requested;
    public event Action<IGameBoardSuper>? Started;
    public event Action<IGameBoardSuper, SuperResults>? Finished;

    public virtual void RequestSuper()
    {
        Requests++;
        CurrentPhase = SuperPhase.Requested;
        Requested?.Invoke(this);
    }

    public void ShowInstructions(string localizationKey) { }

    public void Start()
    {
        CurrentPhase = SuperPhase.Active;
        Started?.Invoke(this);
    }

    public void Finish()
    {
        CurrentPhase = SuperPhase.Inactive;
        Finished?.Invoke(this, new SuperResults(3, SuperPerformance.Good));
    }
}

/// <summary>Answers every super request with the one fake super, at once.</summary>
public sealed class FakeSuperSpawner(FakeSuper super) : IMibSuperSpawner
{
    /// <summary>
    /// The callback runs before this method returns, and repeated calls hand out the same instance,
    /// so its counters add up across spawns.
    /// </summary>
    public void SpawnMibSuperAsync(string mibId, Transform? parent, Action<IGameBoardSuper?> onLoaded) => onLoaded(super);
}
