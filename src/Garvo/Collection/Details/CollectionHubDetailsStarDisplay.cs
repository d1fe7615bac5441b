/*
 * Draws a figure's stars as filled or empty icons, with one icon per star it can have. Both
 * SetStarDisplayInfo overloads store the two counts and then call UpdateDisplay, one reading them
 * from the player's tracker and the other taking them from the caller. Icons stay in a list
 * between updates, so changes are found by comparing each icon's state with the new count.
 */
using Garvo.Engine.Scene;
using Garvo.Player.Trackers;

namespace Garvo.Collection.Details;

/// <summary>A figure's row of stars: icons made once and reused; a newly filled last star can appear with its animation.</summary>
public sealed class CollectionHubDetailsStarDisplay : Component
{
    private readonly List<MibStarUi> _starUis = [];
    private string? _currentMibId;

    public Template? StarUiTemplate { get; set; }

    public int NumCurrentStars { get; private set; }

    public int NumMaxStars { get; private set; }

    public IReadOnlyList<MibStarUi> Stars => _starUis;

    public void SetStarDisplayInfo(string mibId)
    {
        _currentMibId = mibId;
        var inventory = PlayerProgressTracker.Instance.PlayerCollectiblesTracker;
        (NumMaxStars, NumCurrentStars) = (inventory.GetMaxNumStarsForMibId(mibId), inventory.GetNumStarsForMibId(mibId));
        UpdateDisplay(false);
    }

    public void SetStarDisplayInfo(int numCompleteStars, int numStarContainers, bool animateLastStar)
    {
        (NumCurrentStars, NumMaxStars) = (numCompleteStars, numStarContainers);
        UpdateDisplay(animateLastStar);
    }

    public void UpdateDisplay(bool animateLastStar)
    {
        if (StarUiTemplate is null) return;
        for (var i = 0; i < NumMaxStars; i++)
        {
            // Icons are made in order and kept, so this adds at most one per step and the index
            // below is valid.
            if (_starUis.Count <= i) _starUis.Add(World.Instantiate(StarUiTemplate, Transform).GetComponent<MibStarUi>()!);
            var star = _starUis[i];
            star.GameObject.SetActive(true);
            // Only an icon that is still empty is filled, so repeating an update with the same
            // counts does not replay the animation.
            if (i < NumCurrentStars && !star.IsStarActive)
            {
                star.SetStarVisible(true);
                // Going from 1 to 3 filled stars fills positions 1 and 2, but only position 2
                // animates.
                if (i == NumCurrentStars - 1 && animateLastStar) star.PlayAppearAnimation();
            }
            else if (i >= NumCurrentStars && star.IsStarActive)
            {
                star.SetStarVisible(false);
            }
        }

        // Surplus icons are hidden, not destroyed: after a figure with 5 stars, one with 3 hides
        // positions 3 and 4. They keep their filled state, which the loop above corrects when they
        // are needed again.
        for (var i = NumMaxStars; i < _starUis.Count; i++) _starUis[i].GameObject.SetActive(false);
    }

    public MibStarUi? GetFirstEmptyStar() => _starUis.FirstOrDefault(s => !s.IsStarActive);

    public MibStarUi? GetLastStar() => _starUis.LastOrDefault();
}
