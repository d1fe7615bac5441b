/*
 * Adds four buttons for reward screens that stand outside the sample bundles. The donation and
 * feature prizes go through Show, which builds an overlay, instantiates the prize template, lets a
 * callback fill it and ties its end to the overlay's removal. The fandom card uses the same
 * overlay but is closed directly by its Back button. The collection level alone goes through the
 * popup manager, which must already be running.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Fandoms;
using Garvo.Collection.Level;
using Garvo.Collection.Templates;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Rewards.Prizes;
using Garvo.Rewards.Templates;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The reward gallery's screens that no sample bundle shows: a donation tier with sample limits, a feature unlock flying
/// in, a fandom card and the collection level popup.
/// </summary>
public static class RewardGalleryPrizes
{
    public const string DonationButton = "DonationPrizeButton";
    public const string FeatureButton = "FeaturePrizeButton";
    public const string FandomCardButton = "FandomCardButton";
    public const string CollectionLevelButton = "CollectionLevelButton";
    public const string OverlayName = "PrizeOverlay";

    private static readonly Vector2 ButtonSize = new(480f, 96f);

    public static void AddButtons(Transform panel, float top)
    {
        var world = panel.GameObject.World;
        // The callback casts to the type the DonationTier template carries, so template and cast
        // must be changed together; a mismatch throws when the button is pressed.
        ShellUi.Button(panel, DonationButton, "Donation tier prize", new Vector2(-260f, top), ButtonSize, ArtNames.ButtonSecondary)
            .OnClick.AddListener(() => Show(world, UnlockPrizeTemplates.DonationTier, prize =>
                ((UnlockedDonationTierPrize)prize).SetRequestBreakpointsObject(new RarityDonationTierInfo(10, 2), new RarityDonationTierInfo(5, 1))));
        // Pairs the Feature template with its own prize type in the same way, and gives it a
        // reward type and a position.
        ShellUi.Button(panel, FeatureButton, "Feature unlock prize", new Vector2(260f, top), ButtonSize, ArtNames.ButtonSecondary)
            .OnClick.AddListener(() => Show(world, UnlockPrizeTemplates.Feature, prize =>
                ((UnlockedFeaturePrize)prize).SetReward(RewardType.UnlockScoreRoad, new Vector2(0f, -700f))));
        ShellUi.Button(panel, FandomCardButton, "Fandom card", new Vector2(-260f, top - 112f), ButtonSize, ArtNames.ButtonSecondary)
            .OnClick.AddListener(() => ShowFandomCard(world));
        ShellUi.Button(panel, CollectionLevelButton, "Collection level", new Vector2(260f, top - 112f), ButtonSize, ArtNames.ButtonSecondary)
            .OnClick.AddListener(() => PopupManager.Instance?.ShowPopup<CollectionLevelPopupUi>(true));
    }

    /// <summary>The fandom of the sample player's first figure, that figure's card playing its unlock.</summary>
    private static void ShowFandomCard(World world)
    {
        var holder = Overlay(world);
        var card = world.Instantiate(CollectionLevelTemplates.FandomCard, holder.Transform).GetComponent<FandomDisplayCardUi>()!;
        // OwnedIds holds the even database positions, so Skip(1) gives the figure at position 2,
        // the second one owned.
        var figure = RewardGallerySamples.OwnedIds.Skip(1).FirstOrDefault() ?? string.Empty;
        card.SetFandomByMibId(figure);
        // The card is shown either way; the unlock plays only if the figure has a definition.
        if (MibDatabase.Instance.GetMibDefinition(figure) is { } definition) card.UnlockMib(definition);
        ShellUi.Button(holder.Transform, "FandomCardCloseButton", "Back", new Vector2(0f, -820f), new Vector2(460f, 140f)).OnClick.AddListener(() => world.Destroy(holder));
    }

    /// <summary>
    /// Returns the object that owns the whole screen. Callers parent their content to it, so
    /// destroying it removes backdrop, content and buttons together.
    /// </summary>
    private static GameObject Overlay(World world)
    {
        var holder = world.CreateObject(OverlayName);
        ShellUi.Canvas(holder, 20);
        ShellUi.Fill(holder.Transform, "Backdrop", new Color(0.05f, 0.03f, 0.12f, 0.92f));
        return holder;
    }

    /// <summary>The prize over a dark backdrop; its continue button closes it.</summary>
    private static void Show(World world, Template template, Action<PrizeElementIntro> fill)
    {
        var holder = Overlay(world);
        // Looks the component up by its base type, so one method serves both prize templates.
        var prize = world.Instantiate(template, holder.Transform).GetComponent<PrizeElementIntro>()!;
        fill(prize);
        // The Continue button does not destroy the overlay itself: it calls the prize's
        // OnContinue, and the overlay goes when the prize invokes OnAdvance. A prize can therefore
        // finish its own steps first.
        prize.OnAdvance = () => world.Destroy(holder);
        ShellUi.Button(holder.Transform, "PrizeContinueButton", "Continue", new Vector2(0f, -820f), new Vector2(460f, 140f)).OnClick.AddListener(prize.OnContinue);
    }
}
