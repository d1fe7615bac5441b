/*
 * Carries one event's hub templates, sprites and how-to-play slides, set only at initialisation.
 * The two reward widget lookups share one search and differ only in the list they pass to it.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Events;

/// <summary>A reward widget made for one figure.</summary>
public sealed record KeyedEventMibRewardUi(string mibId, Template mibRewardUi);

/// <summary>The hub art a timed event brings to the event screens.</summary>
public sealed class EventMainHubArt
{
    public Template? Background { get; init; }
    public Template? CollectibleIconForPreLevelMeter { get; init; }
    public Template? CollectibleBadgeIconBonusPurpleStroke { get; init; }
    public Template? CollectibleBadgeIconBonusBlueStroke { get; init; }
    public Template? CollectibleBadgeIconNoBonusBlueStroke { get; init; }
    public Template? EventExclusiveUi { get; init; }
    public IReadOnlyList<Screens.Popups.HowToPlayNode> HowToPlaySlides { get; init; } = [];
    public SpriteAtlas? HowToPlayFontSpriteAsset { get; init; }
    public IReadOnlyList<KeyedEventMibRewardUi>? MibRewardUis { get; init; }
    public IReadOnlyList<KeyedEventMibRewardUi>? MiniMibRewardUis { get; init; }
    public Sprite? EventDropPreLevelBoosterSprite { get; init; }

    public Template? GetMibRewardUiTemplate(string? mibId) => Find(MibRewardUis, mibId);

    public Template? GetMiniMibRewardUiTemplate(string? mibId) => Find(MiniMibRewardUis, mibId);

    /// <summary>
    /// A null or empty id, a missing list and an id without an entry give null, so callers must
    /// cope with having no widget. The comparison is case-sensitive, and the first entry wins when
    /// an id is listed twice.
    /// </summary>
    private static Template? Find(IReadOnlyList<KeyedEventMibRewardUi>? list, string? mibId) =>
        string.IsNullOrEmpty(mibId) ? null : list?.FirstOrDefault(entry => entry.mibId == mibId)?.mibRewardUi;
}
