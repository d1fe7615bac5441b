using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Hub.PreLevel;

/// <summary>The pre-level slides' stars of a figure: one object per star it can reach, the first child of each lit for the stars it has.</summary>
public static class PreLevelStarDisplay
{
    /// <summary>Makes more star objects from <paramref name="template"/> beside the first when the list is short.</summary>
    public static void Show(World world, List<GameObject> stars, Template? template, string mibId)
    {
        if (stars.Count == 0) return;
        var tracker = PlayerProgressTracker.Instance;
        var inventory = ServiceLocator.Get<IPlayerCollectiblesInventory>() ?? tracker.PlayerCollectiblesTracker;
        var max = inventory.GetMaxNumStarsForMibId(mibId);
        var have = tracker.IsMibOwned(mibId) ? inventory.GetNumStarsForMibId(mibId) : inventory.GetInitialStarOffsetForMibId(mibId);
        var parent = stars[0].Transform.Parent;
        for (var i = 0; i < max; i++)
        {
            if (stars.Count <= i)
            {
                if (template is null) break;
                stars.Add(world.Instantiate(template, parent));
            }

            var item = stars[i];
            if (item.Transform.ChildCount > 0) item.Transform.GetChild(0).GameObject.SetActive(i < have);
            item.SetActive(true);
        }

        for (var i = max; i < stars.Count; i++) stars[i].SetActive(false);
    }
}
