/*
 * Builds the full-screen popup that plays a reward from its container to the final summary. Build
 * creates the layers from back to front and hands each to the RewardSequencePopup component, with
 * the prize templates it can show. Stage, Card, Summary and Confetti each make one part and return
 * its component. The count and the continue button start invisible, and this code sets up the
 * parts without running the sequence.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Rewards.Prizes;
using Garvo.Rewards.Sequence;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;

namespace Garvo.Rewards.Templates;

/// <summary>The reward sequence popup: the stage and its container, the two flying cards, the prize place, the summary, the count and the continue button.</summary>
public static class RewardSequenceTemplates
{
    public const string ContinueKey = "RewardSequenceContinue";
    /// <summary>
    /// Public so that other code can line up with the place where prizes appear.
    /// </summary>
    public static readonly Vector2 PrizePosition = new(0f, -80f);

    /// <summary>
    /// The sound is synthesized on first use and then shared by the popups built later, so loading
    /// this class does not cost the synthesis.
    /// </summary>
    private static readonly Lazy<Sfx> Chime = new(() => new Sfx("RewardChime", [SoundEffectSynthesizer.EventBonus()], 0.8f));

    public static Template Popup { get; } = new(nameof(RewardSequencePopup), Build);

    public static PopupTemplate Entry => PopupTemplate.For<RewardSequencePopup>(Popup);

    private static void Build(GameObject root)
    {
        ShellUi.Stretch(root);
        root.AddComponent<CanvasGroup>();
        // The root gets two animators, this one for the popup itself and a later one for its
        // content. Reach them through popup.Animator and popup.ContentAnimator, because a
        // component lookup by type cannot tell them apart.
        var animator = root.AddComponent<Animator>();
        animator.Controller = ShellAnimations.Popup();
        var popup = root.AddComponent<RewardSequencePopup>();
        popup.Animator = animator;
        // Added before the other children so that it lies behind them and darkens what is under
        // the popup.
        ShellUi.Fill(root.Transform, "Backdrop", new Color(0.05f, 0.03f, 0.12f, 0.88f));
        popup.RewardTypeData = RewardTypeLooks.Shared;
        popup.ChimSfx = Chime.Value;
        popup.OpenSfx = ShellSounds.PopupOpen;
        popup.SequenceManager = Stage(root);
        var prizePlace = ShellUi.Rect(root.Transform, "PrizePosition", PrizePosition, new Vector2(900f, 900f));
        popup.UnlockedPrizePosition = prizePlace.Transform;
        popup.TransitionCard = Card(root, "TransitionCard", new Color(1f, 0.93f, 0.55f));
        // The two cards differ only in name and glow. Coins, gems, hearts and boosters below all
        // share the generic prize template, while figures and donation tiers have their own.
        popup.TransitionCardMib = Card(root, "TransitionCardMib", new Color(0.75f, 0.85f, 1f));
        (popup.UnlockedCoinsTemplate, popup.UnlockedGemsTemplate, popup.UnlockedHeartsTemplate, popup.UnlockedBoosterTemplate) =
            (RewardPrizeTemplates.Generic, RewardPrizeTemplates.Generic, RewardPrizeTemplates.Generic, RewardPrizeTemplates.Generic);
        popup.UnlockedMibPrizeTemplate = RewardPrizeTemplates.MibPrize;
        popup.UnlockedDonationTierTemplate = UnlockPrizeTemplates.DonationTier;
        popup.GenericSummaryTemplate = RewardPrizeTemplates.SummaryEntry;
        popup.SummaryUi = Summary(root);
        popup.FxOpenChestScreen = RewardContainerTemplates.Sparks(root, "FxOpenChestScreen", [Color.White, new Color(1f, 0.9f, 0.45f)], 36, 1300f);
        Color[] confetti = [new(0.95f, 0.3f, 0.45f), new(0.3f, 0.65f, 1f), new(1f, 0.82f, 0.2f), new(0.4f, 0.85f, 0.4f), new(0.7f, 0.4f, 0.95f)];
        // The bursts start far below the middle, two at the sides and one lower at the centre, so
        // the pieces come from the bottom of the screen.
        popup.FxConfettiBursts = [Confetti(root, "ConfettiLeft", new Vector2(-380f, -700f), confetti), Confetti(root, "ConfettiRight", new Vector2(380f, -700f), confetti),
            Confetti(root, "ConfettiMiddle", new Vector2(0f, -800f), confetti)];
        var content = root.AddComponent<Animator>();
        content.Controller = RewardAnimations.PopupContent();
        popup.ContentAnimator = content;
        var count = ShellUi.Rect(root.Transform, "Count", new Vector2(0f, 800f), new Vector2(900f, 110f));
        // The alpha sits on a parent of the label, so the count can be faded without touching the
        // text's own colour.
        count.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        popup.QuantityText = ShellUi.AdaptedLabel(count.Transform, "CountText", Vector2.Zero, new Vector2(900f, 110f), 64f, ShellUi.Ink);
        var button = LocalizedUi.Button(root.Transform, "ContinueButton", ContinueKey, new Vector2(0f, -820f), new Vector2(460f, 140f));
        // Zero alpha hides the button but would not stop taps, so raycasts are blocked as well.
        // Whatever shows the button must restore both, or it will be visible and dead.
        var group = button.GameObject.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts) = (0f, false);
        popup.ContinueButton = button;
    }

    /// <summary>
    /// Makes the place where the container stands: a soft dark blob at the bottom as its shadow and
    /// a separate parent for the item. Fill then gives the manager its containers.
    /// </summary>
    internal static RewardSequenceManager Stage(GameObject root)
    {
        var stageRect = ShellUi.Rect(root.Transform, "Stage", new Vector2(0f, 260f), new Vector2(600f, 600f));
        var blob = ShellUi.Rect(stageRect.Transform, "Blob", new Vector2(0f, -200f), new Vector2(440f, 110f)).GameObject.AddComponent<Image>();
        (blob.Sprite, blob.Color, blob.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), new Color(0f, 0f, 0f, 0.55f), false);
        var parent = ShellUi.Rect(stageRect.Transform, "RewardItemParent", Vector2.Zero, new Vector2(600f, 600f));
        var stage = stageRect.GameObject.AddComponent<RewardSequenceManager>();
        (stage.BlobRenderer, stage.BlobHandle, stage.RewardItemParent) = (blob, blob.Transform, parent.Transform);
        RewardContainerTemplates.Fill(stage);
        return stage;
    }

    /// <summary>
    /// The halo, at 420 square, reaches past the 220 by 300 face and so glows around it. None of
    /// the images takes raycasts, so a flying card does not block taps.
    /// </summary>
    private static RewardCardTransition Card(GameObject root, string name, Color glow)
    {
        var rect = ShellUi.Rect(root.Transform, name, Vector2.Zero, new Vector2(220f, 300f));
        var halo = ShellUi.Rect(rect.Transform, "Halo", Vector2.Zero, new Vector2(420f, 420f)).GameObject.AddComponent<Image>();
        (halo.Sprite, halo.Color, halo.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), glow.WithAlpha(0.7f), false);
        var face = ShellUi.Panel(rect.Transform, "Face", Vector2.Zero, new Vector2(220f, 300f));
        (face.Color, face.RaycastTarget) = (glow, false);
        var star = ShellUi.Rect(rect.Transform, "Star", Vector2.Zero, new Vector2(140f, 140f)).GameObject.AddComponent<Image>();
        (star.Sprite, star.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), false);
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = RewardAnimations.Card();
        var card = rect.GameObject.AddComponent<RewardCardTransition>();
        card.Animator = animator;
        return card;
    }

    private static UnlockedTreasureBoxSummaryUi Summary(GameObject root)
    {
        var rect = ShellUi.Rect(root.Transform, "Summary", new Vector2(0f, -60f), new Vector2(940f, 900f));
        var grid = ShellUi.Rect(rect.Transform, "Entries", Vector2.Zero, new Vector2(940f, 900f));
        // Cells match the 280 square of a summary entry. Three cells and two gaps take 3 * 280 + 2
        // * 24 = 888, which fits both the width of 940 and the height of 900, so nine entries fit
        // before the grid spills over.
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (new Vector2(280f, 280f), new Vector2(24f, 24f), Alignment.MiddleCenter);
        var summary = rect.GameObject.AddComponent<UnlockedTreasureBoxSummaryUi>();
        summary.MibItemsTransform = grid.Transform;
        return summary;
    }

    private static ConfettiBurstUi Confetti(GameObject root, string name, Vector2 offset, Color[] colors)
    {
        // Starts from the common spark burst with 60 pieces and then overrides it. The null sprite
        // and the 24 by 14 size turn sparks into paper strips, and these settings must come after
        // Sparks so that they are the ones that last.
        var burst = RewardContainerTemplates.Sparks(root, name, colors, 60, 1500f);
        burst.GetComponent<RectTransform>()!.AnchoredPosition = offset;
        (burst.Sprite, burst.PieceSize, burst.Gravity, burst.Lifetime) = (null, new Vector2(24f, 14f), 1300f, 2.2f);
        return burst;
    }
}
