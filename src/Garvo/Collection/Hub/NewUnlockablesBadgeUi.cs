/*
 * Keeps a badge's number and visibility in step with the collection rewards that wait. Start
 * subscribes to the tracker and the figure database, each handler leads to UpdateDisplay, which
 * reads the count afresh, and OnDestroy removes the same handlers.
 */
using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Hub;

/// <summary>The number of collections whose reward waits; shown while above 0 and, when it hides once seen, above the seen mark.</summary>
public sealed class NewUnlockablesBadgeUi : Component
{
    public ZanrowTextAdapter? TextField { get; set; }
    public bool HideIfSeen { get; set; } = true;

    /// <summary>What the badge hides and shows; its own object unless set.</summary>
    public GameObject? Badge { get; set; }

    /// <summary>
    /// Subscribed here and not on enable, because with Badge unset the component hides its own
    /// object and must still hear the event that shows it again.
    /// </summary>
    protected override void Start()
    {
        var tracker = PlayerProgressTracker.Instance;
        tracker.LastNewUnlockablesSeenChanged += OnSeenChanged;
        tracker.MibSuperLevelChanged += OnSuperLevelChanged;
        MibDatabase.Instance.InitializationCompleted += UpdateDisplay;
        UpdateDisplay();
    }

    protected override void OnDestroy()
    {
        var tracker = PlayerProgressTracker.Instance;
        tracker.LastNewUnlockablesSeenChanged -= OnSeenChanged;
        tracker.MibSuperLevelChanged -= OnSuperLevelChanged;
        MibDatabase.Instance.InitializationCompleted -= UpdateDisplay;
    }

    /// <summary>
    /// With 3 waiting and 2 seen the badge shows; once 3 are seen it hides, unless HideIfSeen is
    /// false.
    /// </summary>
    public void UpdateDisplay()
    {
        var tracker = PlayerProgressTracker.Instance;
        var count = tracker.GetNumCollectionsWithRewardsAvailable();
        if (TextField is not null) TextField.Text = count.ToString(CultureInfo.InvariantCulture);
        (Badge ?? GameObject).SetActive(count > 0 && (count > tracker.LastNewUnlockablesSeen || !HideIfSeen));
    }

    private void OnSeenChanged(int seen) => UpdateDisplay();

    private void OnSuperLevelChanged(string mibId, int level) => UpdateDisplay();
}
