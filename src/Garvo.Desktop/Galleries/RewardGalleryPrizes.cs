using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Rewards;
using Garvo.Rewards.Prizes;
using Garvo.Rewards.Templates;

namespace Garvo.Desktop.Galleries;

/// <summary>The reward gallery's prizes that no sample bundle shows: a donation tier with sample limits and a feature unlock flying in.</summary>
public static class RewardGalleryPrizes
{
    public const string DonationButton = "DonationPrizeButton";
    public const string FeatureButton = "FeaturePrizeButton";
    public const string OverlayName = "PrizeOverlay";

    private static readonly Vector2 ButtonSize = new(480f, 96f);

    public static void AddButtons(Transform panel, float top)
    {
        var world = panel.GameObject.World;
        ShellUi.Button(panel, DonationButton, "Donation tier prize", new Vector2(-260f, top), ButtonSize, ArtNames.ButtonSecondary)
            .OnClick.AddListener(() => Show(world, UnlockPrizeTemplates.DonationTier, prize =>
                ((UnlockedDonationTierPrize)prize).SetRequestBreakpointsObject(new RarityDonationTierInfo(10, 2), new RarityDonationTierInfo(5, 1))));
        ShellUi.Button(panel, FeatureButton, "Feature unlock prize", new Vector2(260f, top), ButtonSize, ArtNames.ButtonSecondary)
            .OnClick.AddListener(() => Show(world, UnlockPrizeTemplates.Feature, prize =>
                ((UnlockedFeaturePrize)prize).SetReward(RewardType.UnlockScoreRoad, new Vector2(0f, -700f))));
    }

    /// <summary>The prize over a dark backdrop; its continue button closes it.</summary>
    private static void Show(World world, Template template, Action<PrizeElementIntro> fill)
    {
        var holder = world.CreateObject(OverlayName);
        ShellUi.Canvas(holder, 20);
        ShellUi.Fill(holder.Transform, "Backdrop", new Color(0.05f, 0.03f, 0.12f, 0.92f));
        var prize = world.Instantiate(template, holder.Transform).GetComponent<PrizeElementIntro>()!;
        fill(prize);
        prize.OnAdvance = () => world.Destroy(holder);
        ShellUi.Button(holder.Transform, "PrizeContinueButton", "Continue", new Vector2(0f, -820f), new Vector2(460f, 140f)).OnClick.AddListener(prize.OnContinue);
    }
}
