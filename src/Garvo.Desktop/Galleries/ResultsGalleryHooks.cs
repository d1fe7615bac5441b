/*
 * Builds a capsule track with three buttons wired to a HookOpener, a component added to the
 * track's own object. Set up refills the track from the two sample lists, Open next gathers the
 * open steps of the hook after the current one into a skippable sequence and runs it, and Skip
 * ends that sequence early. The opener keeps the last sequence and a busy flag between presses.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Commands;
using Garvo.Level.Results;
using Garvo.Level.Templates;
using Garvo.Player;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The results gallery's capsule hooks: four capsules of rising rarity (the epic one new) hang on the track; each
/// "Open next" brings the next to the drop point, drops it into the tray and opens it; "Skip" ends an open at once.
/// </summary>
public static class ResultsGalleryHooks
{
    public static readonly IReadOnlyList<Rarity> Rarities = [Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary];
    /// <summary>
    /// Paired with Rarities by index: entry 2 is true, so the Epic capsule is the new one. Keep
    /// both lists the same length.
    /// </summary>
    public static readonly IReadOnlyList<bool> IsNew = [false, false, true, false];

    public static void Add(Transform page)
    {
        var track = page.GameObject.World.Instantiate(CapsuleHookTemplate.Template, page).GetComponent<ConveyorHookManagerUI>()!;
        track.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 120f);
        var opener = track.GameObject.AddComponent<HookOpener>();
        ShellUi.Button(page, "SetUpHooksButton", "Set up", new Vector2(-300f, -300f), new Vector2(260f, 90f), ArtNames.ButtonSecondary).OnClick.AddListener(opener.SetUp);
        ShellUi.Button(page, "OpenNextButton", "Open next", new Vector2(0f, -300f), new Vector2(300f, 90f)).OnClick.AddListener(opener.OpenNext);
        ShellUi.Button(page, "SkipOpenButton", "Skip", new Vector2(300f, -300f), new Vector2(260f, 90f), ArtNames.ButtonSecondary).OnClick.AddListener(opener.Skip);
    }

    private sealed class HookOpener : Component
    {
        private SkippableCommandSequence? _open;
        private bool _opening;

        private ConveyorHookManagerUI Track => GetComponent<ConveyorHookManagerUI>()!;

        public void SetUp()
        {
            // Ends an open under way first, so its steps do not carry on over a track that has
            // just been reset.
            _open?.Skip();
            Track.Reset();
            Track.Setup(Rarities, IsNew);
        }

        public void OpenNext()
        {
            // Ignores the press while an open runs, or when there is no hook after the current
            // one.
            if (_opening || Track.GetHook(Track.CurrentHookIndex + 1) is not { } next) return;
            _open = new SkippableCommandSequence();
            foreach (var step in Track.GetOpenSequence(next)) _open.AddCommand(step);
            _open.CommandsCompleted += () => _opening = false;
            // Raised before Execute, so a sequence that completes inside that call still leaves
            // the flag false.
            _opening = true;
            _open.Execute();
        }

        public void Skip() => _open?.Skip();

        protected override void Start() => SetUp();
    }
}
