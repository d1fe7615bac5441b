/*
 * Builds a hand-driven stage for the end of a level: number pickers on top, and below them three
 * pages of which one shows at a time. ResultsPicker holds the score and best score, while the
 * bonus lives in the shared player data. Buttons only change those values; the picker's Update
 * clamps them and rewrites the labels each frame. PlayResults reads them at the click, creates a
 * fresh popup and runs tally and score machine side by side. Build must prepare the figure
 * database and player data first, because the later steps use both without checking.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Level;
using Garvo.Level.PostLevel;
using Garvo.Level.Results;
using Garvo.Level.Templates;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// "--scene results-gallery": the level's end presentations by hand. Pick a score, a best score and whether a
/// collection bonus applies, then play the results tally; on the pages below, run the score machine, open capsules
/// off their hooks, or open, skip and hover sample capsules of each rarity.
/// </summary>
public static class ResultsGallery
{
    public const string SceneName = "results-gallery";
    public const int ScoreStep = 1000;
    private static readonly Color Background = new(0.1f, 0.08f, 0.18f);
    private static readonly Vector2 Small = new(150f, 90f);

    public static void Build(GameObject root)
    {
        var world = root.World;
        ShellDemo.LoadTexts(world);
        GalleryFigures.EnsureDatabase();
        MibHelper.SetBlockAtlas(ArtLibrary.Shared.BlockAtlasWithFaces);
        // An existing player is kept. ToggleBonus and PlayResults rely on this being non-null.
        PlayerProgressTracker.Instance.PlayerData ??= new PlayerData();
        // First() throws on an empty database, so EnsureDatabase has to come earlier.
        GameplayMibSelector.RandomizeGameplayMibs(world.Random, MibDatabase.Instance.Ids.First());
        var camera = world.CreateObject("Camera", root.Transform);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().BackgroundColor = Background;
        world.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        var panel = world.CreateObject("ResultsPanel", root.Transform);
        ShellUi.Canvas(panel, 10);
        ShellUi.Label(panel.Transform, "Title", "Level end", new Vector2(0f, 880f), new Vector2(1000f, 100f), 64f, ShellUi.Ink);
        var picker = panel.AddComponent<ResultsPicker>();
        // The handlers step the number without a bound; Update brings it back to zero or more and
        // refreshes the label.
        picker.ScoreLabel = Stepper(panel.Transform, "Score", 720f, () => picker.Score -= ScoreStep, () => picker.Score += ScoreStep);
        picker.BestLabel = Stepper(panel.Transform, "Best", 600f, () => picker.Best -= ScoreStep, () => picker.Best += ScoreStep);
        var bonus = ShellUi.Button(panel.Transform, "BonusButton", "Bonus", new Vector2(-260f, 470f), new Vector2(300f, 96f), ArtNames.ButtonSecondary);
        bonus.OnClick.AddListener(picker.ToggleBonus);
        // The text is found by its child name, so renaming the button's "Label" child breaks this
        // lookup at build time.
        picker.BonusLabel = bonus.Transform.Find("Label")!.GameObject.GetComponent<UiText>();
        ShellUi.Button(panel.Transform, "PlayResultsButton", "Play results", new Vector2(180f, 470f), new Vector2(420f, 96f))
            .OnClick.AddListener(picker.PlayResults);
        var pages = new[] { Page(panel.Transform, "MachinePage"), Page(panel.Transform, "HooksPage"), Page(panel.Transform, "CapsulesPage") };
        // A function is passed instead of the two numbers, so the machine page gets the values as
        // picked when it asks, not those at build time.
        ResultsGalleryMachine.Add(pages[0], () => (picker.Score, picker.Best));
        ResultsGalleryHooks.Add(pages[1]);
        AddCapsules(pages[2]);
        string[] captions = ["Machine", "Hooks", "Capsules"];
        for (var i = 0; i < pages.Length; i++)
        {
            // Each handler needs its own copy of the page. The loop variable i is shared by the
            // lambdas and would be 3, past the end of the array, by the time of a click.
            var shown = pages[i];
            ShellUi.Button(panel.Transform, captions[i] + "PageButton", captions[i], new Vector2((i - 1) * 330f, 350f), new Vector2(300f, 90f), ArtNames.ButtonSecondary)
                .OnClick.AddListener(() => Array.ForEach(pages, p => p.GameObject.SetActive(p == shown)));
        }

        // The machine page is the one left showing at the start.
        Array.ForEach(pages[1..], p => p.GameObject.SetActive(false));
    }

    private static Transform Page(Transform panel, string name) => ShellUi.Rect(panel, name, new Vector2(0f, -340f), new Vector2(1000f, 1100f)).Transform;

    private static UiText Stepper(Transform panel, string name, float y, Action down, Action up)
    {
        ShellUi.Button(panel, name + "Down", "-", new Vector2(-330f, y), Small, ArtNames.ButtonSecondary).OnClick.AddListener(down);
        ShellUi.Button(panel, name + "Up", "+", new Vector2(330f, y), Small, ArtNames.ButtonSecondary).OnClick.AddListener(up);
        return ShellUi.Label(panel, name + "Label", name, new Vector2(0f, y), new Vector2(460f, 90f), 52f, ShellUi.Ink);
    }

    private static void AddCapsules(Transform panel)
    {
        var rarities = new[] { Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary };
        var capsules = new List<AnimatedCapsule>();
        for (var i = 0; i < rarities.Length; i++)
        {
            var capsule = panel.GameObject.World.Instantiate(CapsuleTemplate.Template, panel).GetComponent<AnimatedCapsule>()!;
            // Centres four capsules around x = 0, at -345, -115, 115 and 345. The 1.5 is half of
            // (4 - 1) and must change with the number of rarities.
            capsule.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((i - 1.5f) * 230f, 250f);
            // Just the last capsule, the legendary one, is marked as new.
            capsule.SetIsNew(i == rarities.Length - 1);
            capsule.Reset();
            capsule.SetRarity(rarities[i]);
            capsules.Add(capsule);
        }

        // Captured by the hover handler, so it keeps its value between clicks and drives the
        // capsules together.
        var hovering = false;
        // Each capsule runs its own opening routine, so the four open at the same time.
        ShellUi.Button(panel, "OpenButton", "Open", new Vector2(-300f, -60f), new Vector2(260f, 90f))
            .OnClick.AddListener(() => capsules.ForEach(c => c.StartRoutine(c.ExecuteOpen())));
        ShellUi.Button(panel, "SkipButton", "Skip", new Vector2(0f, -60f), new Vector2(260f, 90f), ArtNames.ButtonSecondary)
            .OnClick.AddListener(() => capsules.ForEach(c => c.SkipOpenAnimation()));
        ShellUi.Button(panel, "HoverButton", "Hover", new Vector2(300f, -60f), new Vector2(260f, 90f), ArtNames.ButtonSecondary).OnClick.AddListener(() =>
        {
            hovering = !hovering;
            capsules.ForEach(c => c.SetHover(hovering));
        });
        ShellUi.Button(panel, "CloseButton", "Close", new Vector2(0f, -170f), new Vector2(260f, 90f), ArtNames.ButtonSecondary)
            .OnClick.AddListener(() => capsules.ForEach(c => c.Reset()));
    }

    /// <summary>The picked numbers and the results popup they play in.</summary>
    private sealed class ResultsPicker : Component
    {
        /// <summary>
        /// The popup of the latest play, kept so the next play can remove it; null before the
        /// first.
        /// </summary>
        private PostLevelPopup? _popup;

        public UiText? ScoreLabel { get; set; }
        public UiText? BestLabel { get; set; }
        public UiText? BonusLabel { get; set; }
        /// <summary>
        /// Starts above Best, so the first play shows a new best score.
        /// </summary>
        public int Score { get; set; } = 12345;
        public int Best { get; set; } = 10000;

        public void ToggleBonus()
        {
            // Written to the shared player data, where PlayResults and the label read it. Any
            // positive bonus turns to 0, and 0 turns to 0.25.
            var data = PlayerProgressTracker.Instance.PlayerData!;
            data.CollectionBonus = data.CollectionBonus > 0f ? 0f : 0.25f;
        }

        /// <summary>
        /// The results popup's tally for the picked numbers, split by the bonus as a level's end splits it, and its score machine
        /// beside it; a tap skips both.
        /// </summary>
        public void PlayResults()
        {
            if (_popup is not null) World.Destroy(_popup.GameObject);
            _popup = World.Instantiate(PostLevelPopupTemplate.Template).GetComponent<PostLevelPopup>()!;
            // The handlers below capture this local, not the field, so they keep acting on their
            // own popup after a later play replaces _popup.
            var popup = _popup;
            // The popup is instantiated directly, so its canvas, animator and visibility are
            // switched on by hand here.
            popup.Canvas!.Enabled = true;
            popup.PopupAnimator!.Enabled = true;
            popup.MakePopupVisible();
            popup.ContinueButton!.OnClick.AddListener(() => World.Destroy(popup.GameObject));
            var bonus = PlayerProgressTracker.Instance.PlayerData!.CollectionBonus;
            // Score is the total with the bonus already in it. The share is taken out of it, so
            // the two parts passed to the tally add up to Score again. A bonus of 0.25 is
            // captioned "25%", and a score equal to the best does not count as a new best.
            var share = PostLevelPopup.CalculateBonusScore(Score, bonus);
            var sequence = new SkippableCommandSequence();
            var tally = new SkippableCommandSequence();
            popup.ScoreUi!.GetSequence(new ScoreTallyScoreData(Score - share, share, $"{bonus * 100f:N0}%", Score, Score > Best), tally);
            var machine = popup.ScoreMachine!;
            // The machine is cleared and given its numbers before its animation routine is created
            // below.
            machine.Reset();
            machine.PrepAnimation(Score, Best);
            // Tally and machine form one parallel step, so the final effect and the Continue
            // button come after both. The machine's skip method goes in with its routine, which
            // lets a skip of the sequence reach it.
            sequence.AddParallel([new ExecuteSkippableCommandSequence(popup, tally, false),
                new InvokeRoutineCommand(machine, machine.ExecuteScoreAnimation(), machine.SkipScoreAnimation)]);
            sequence.AddCommand(() => popup.FinalVfx!.SetActive(true));
            sequence.AddCommand(() => popup.ContinueButton!.GameObject.SetActive(true));
            // Hooked up before Execute, so a tap on the dimmed background can skip from the very
            // start.
            popup.Transform.Find("Dim")!.GameObject.GetComponent<Engine.Ui.Widgets.Button>()!.OnClick.AddListener(sequence.Skip);
            sequence.Execute();
        }

        protected override void Update()
        {
            // From 12345, twelve steps down leave 345; the thirteenth gives -655, which becomes 0
            // here, and stepping up then goes 1000, 2000.
            Score = Math.Max(0, Score);
            Best = Math.Max(0, Best);
            if (ScoreLabel is not null) ScoreLabel.Text = $"Score {Score}";
            if (BestLabel is not null) BestLabel.Text = $"Best {Best}";
            // The multiplication binds before ??, so missing player data makes the product null
            // and shows 0%, while 0.25 shows 25%.
            if (BonusLabel is not null) BonusLabel.Text = $"Bonus {PlayerProgressTracker.Instance.PlayerData?.CollectionBonus * 100f ?? 0f:N0}%";
        }
    }
}
