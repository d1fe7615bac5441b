/*
 * Derives the visibility of each popup part from five facts about a figure. The properties are
 * computed on each read and keep no state, so they can be read in any order.
 */
using Garvo.Player;

namespace Garvo.Collection.Info;

/// <summary>What the info popup knows of a figure, and which of its parts show for it.</summary>
public sealed record MibInfoVisibility(bool Basic, bool Lucky, ExclusivityType Exclusivity, bool Owned, bool LuckyMib)
{
    private bool IsEvent => Exclusivity == ExclusivityType.Event;
    private bool IsMegaScore => Exclusivity == ExclusivityType.MegaScore;
    private bool Obtainable => Basic || Lucky || IsMegaScore || IsEvent;

    public bool GenericEventBonusBadge => LuckyMib && !Owned && !IsEvent;
    public bool PlayerMultiplierEventBonusBadge => LuckyMib && Owned && !IsEvent;
    public bool EventExclusiveBadge => IsEvent;
    public bool MegascoreExclusiveBadge => IsMegaScore;
    public bool EventBoxPurchaseButtonContainer => !IsEvent && Lucky;
    /// <summary>
    /// The exact opposite of the event box's condition, plus Basic, so at most one box button
    /// shows. With Lucky and Basic both true, an event figure gets the basic box and another figure
    /// the event box.
    /// </summary>
    public bool BasicBoxPurchaseButtonContainer => (IsEvent || !Lucky) && Basic;
    public bool PlayButtonContainer => Owned;
    public bool EventExclusiveContainer => IsEvent && !Owned;
    public bool MegascoreExclusiveContainer => IsMegaScore && !Owned;
    /// <summary>
    /// An owned figure keeps its info even when nothing offers it any more.
    /// </summary>
    public bool InfoContainer => Owned || Obtainable;
    public bool SubHeaderContainer => !Owned && Obtainable;
}
