using System.Collections;
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Level.Results;
using Garvo.Level.Templates;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The results gallery's score machine: runs it for the picked score and best (and collection bonus), the base
/// score and any bonus share following; or skips it to its end look.
/// </summary>
public static class ResultsGalleryMachine
{
    public static void Add(Transform page, Func<(int Score, int Best)> picked)
    {
        var machine = page.GameObject.World.Instantiate(ScoreMachineTemplate.Template, page).GetComponent<ScoreomaticUI>()!;
        machine.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 120f);
        var runner = machine.GameObject.AddComponent<MachineRunner>();
        runner.Picked = picked;
        ShellUi.Button(page, "RunMachineButton", "Run machine", new Vector2(-200f, -420f), new Vector2(360f, 96f)).OnClick.AddListener(runner.Run);
        ShellUi.Button(page, "SkipMachineButton", "Skip", new Vector2(200f, -420f), new Vector2(260f, 96f), ArtNames.ButtonSecondary)
            .OnClick.AddListener(runner.Skip);
    }

    /// <summary>Plays the machine as a results screen would: prepare, count, then the score containers.</summary>
    private sealed class MachineRunner : Component
    {
        private Routine? _run;

        public Func<(int Score, int Best)>? Picked { get; set; }

        private ScoreomaticUI Machine => GetComponent<ScoreomaticUI>()!;
        private static bool HasBonus => (PlayerProgressTracker.Instance.PlayerData?.CollectionBonus ?? 0f) > 0f;

        public void Run()
        {
            StopRoutine(_run);
            var (score, best) = Picked!();
            Machine.Reset();
            Machine.PrepAnimation(score, best);
            _run = StartRoutine(Play());
        }

        public void Skip()
        {
            StopRoutine(_run);
            Machine.StopAllRoutines();
            Machine.SkipScoreAnimation();
            Machine.SkipBaseScoreAnimation();
            if (HasBonus) Machine.SkipBonusScoreAnimation();
        }

        private IEnumerator Play()
        {
            yield return Machine.StartRoutine(Machine.ExecuteScoreAnimation());
            yield return Machine.StartRoutine(Machine.ShowBaseScore());
            if (HasBonus) yield return Machine.StartRoutine(Machine.ShowBonusScore());
        }
    }
}
