/*
 * Writes the owned and total figure counts into a label, recounting from the database and the
 * player's tracker on start and whenever either reports a change.
 */
using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Details;

/// <summary>How many of all the figures the player owns.</summary>
public sealed class MibAmountLabelUi : Component
{
    public string Format { get; set; } = "{0}/{1}";
    public ZanrowTextAdapter? Text { get; set; }

    protected override void Start()
    {
        Refresh();
        // Both sources outlive a single label's use of them, so OnDestroy has to remove exactly
        // these two handlers.
        PlayerProgressTracker.Instance.NewMibAcquired += OnNewMib;
        MibDatabase.Instance.Updated += Refresh;
    }

    protected override void OnDestroy()
    {
        PlayerProgressTracker.Instance.NewMibAcquired -= OnNewMib;
        MibDatabase.Instance.Updated -= Refresh;
    }

    public void Refresh()
    {
        if (Text is null) return;
        var all = MibDatabase.Instance.GetAllMibDefinitions();
        // Ownership is asked per definition, so owned cannot exceed the total: 3 owned of 120
        // gives "3/120" in the default format.
        var owned = all.Count(d => PlayerProgressTracker.Instance.PlayerMibsTracker.IsMibOwned(d.MibId));
        Text.Text = string.Format(CultureInfo.InvariantCulture, Format, owned, all.Length);
    }

    private void OnNewMib(string _) => Refresh();
}
