using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Scene;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// The row of moves of a turn-based mini-game: activating it shows the first N indicators found
/// on its object and below (inactive ones included, in hierarchy order), and each used move plays
/// the next indicator's "used" animation, as animator triggers or as timelines.
/// </summary>
public sealed class MoveIndicators : Component
{
    private static readonly int ShowTrigger = Animator.StringToHash("Show");
    private static readonly int UsedTrigger = Animator.StringToHash("Used");
    private List<Animator> _childrenAnims = new();
    private List<TimelinePlayer> _childrenDirectors = new();

    public EAnimationMode AnimationMode { get; set; }
    public int MovesTaken { get; private set; }
    public int NumMoves { get; private set; }
    public int MovesRemaining => NumMoves - MovesTaken;

    public void Activate(int numMoves)
    {
        NumMoves = numMoves;
        if (AnimationMode == EAnimationMode.Mechanim)
        {
            _childrenAnims = GetComponentsInChildren<Animator>(includeInactive: true).Take(numMoves).ToList();
            foreach (var indicator in _childrenAnims)
            {
                indicator.GameObject.SetActive(true);
                indicator.SetTrigger(ShowTrigger);
            }
            return;
        }
        _childrenDirectors = GetComponentsInChildren<TimelinePlayer>(includeInactive: true).Take(numMoves).ToList();
        foreach (var indicator in _childrenDirectors)
        {
            if (!indicator.PlayOnAwake) indicator.Play();
            indicator.GameObject.SetActive(true);
        }
    }

    public void MoveUsed()
    {
        if (MovesTaken == NumMoves) return;
        if (AnimationMode == EAnimationMode.Mechanim)
        {
            if (MovesTaken < _childrenAnims.Count) _childrenAnims[MovesTaken].SetTrigger(UsedTrigger);
        }
        else if (MovesTaken < _childrenDirectors.Count)
        {
            var director = _childrenDirectors[MovesTaken];
            director.Stop();
            director.Play();
        }
        MovesTaken++;
    }

    public enum EAnimationMode
    {
        Director = 0,
        Mechanim = 1,
    }
}
