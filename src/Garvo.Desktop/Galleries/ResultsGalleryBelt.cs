/*
 * Assembles a conveyor with an enter group, an exit group and a machine between them, then lets a
 * button run it. Add wires the parts once; BeltRunner.Run repopulates the belt and restarts the
 * clock, and Update moves the belt by its progress from 0 to 1. The same progress is compared with
 * the flash points to pulse the machine and count icons. Flash points must be read after the belt
 * is populated, as Run does.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Level.Results;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The results gallery's belt: the score machine's conveyor with two- and three-icon chunks of the level's figures,
/// run from start to end in three seconds; the machine pulses at each icon's enter flash point and the count shows.
/// </summary>
public static class ResultsGalleryBelt
{
    public const float RunSeconds = 3f;
    public const float MachineWidth = 220f;
    private const float IconSize = 84f;
    private static readonly Color BeltColor = new(0.25f, 0.22f, 0.32f);

    public static void Add(Transform panel, Vector2 offset)
    {
        var area = ShellUi.Rect(panel, "Belt", offset, new Vector2(1000f, 300f));
        var belt = ShellUi.Rect(area.Transform, "BeltImage", new Vector2(0f, -20f), new Vector2(1000f, 110f)).GameObject.AddComponent<RawImage>();
        belt.Color = BeltColor;
        var manager = area.GameObject.AddComponent<ScoreConveyorManagerUI>();
        manager.ConveyorImageUI = belt;
        // Enter is placed at the machine's left edge, x = -110. Exit is at 610, which is the right
        // edge plus the group's own width of 500.
        manager.GroupEnter = Group(area.Transform, "Enter", new Vector2(-MachineWidth / 2f, -20f));
        manager.GroupExit = Group(area.Transform, "Exit", new Vector2(MachineWidth / 2f + 500f, -20f));
        var (two, three) = (Chunk("ChunkOfTwo", 2), Chunk("ChunkOfThree", 3));
        // Two entries for each size 0, 1 and 2. Run draws its size argument with Range(0, 3), so
        // change the two ranges together.
        manager.ConveyorData = new ScoreConveyorData
        {
            ChunkDatas = Enumerable.Range(0, 3).SelectMany(size => new[]
            {
                new ScoreConveyorData.ChunkData(size, 2, [new(size + 1, two, two), new(1, three, three)]),
                new ScoreConveyorData.ChunkData(size, 1, [new(size + 2, three, three)]),
            }).ToList(),
        };
        var machine = ShellUi.Panel(area.Transform, "Machine", new Vector2(0f, -20f), new Vector2(MachineWidth, 200f), ArtNames.PanelDark);
        var runner = area.GameObject.AddComponent<BeltRunner>();
        runner.Manager = manager;
        runner.Machine = machine.GetComponent<RectTransform>();
        runner.Count = ShellUi.Label(area.Transform, "Flashes", "Flashes 0", new Vector2(0f, 120f), new Vector2(600f, 70f), 44f, ShellUi.Ink);
        ShellUi.Button(panel, "RunBeltButton", "Run belt", offset + new Vector2(0f, -220f), new Vector2(360f, 96f)).OnClick.AddListener(runner.Run);
    }

    private static ScoreConveyorChunkGroupUI Group(Transform area, string name, Vector2 at)
    {
        var root = ShellUi.Rect(area, name, at, new Vector2(500f, IconSize));
        var group = root.GameObject.AddComponent<ScoreConveyorChunkGroupUI>();
        group.SizeTransform = root;
        group.ParentTransform = ShellUi.Rect(root.Transform, "Chunks", Vector2.Zero, new Vector2(0f, IconSize));
        return group;
    }

    private static Template Chunk(string name, int icons) => new(name, root =>
    {
        var rect = root.AddComponent<RectTransform>();
        // The pivot is on the right edge. Each icon takes 1.1 times its size, so two icons make a
        // chunk 184.8 wide.
        rect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(icons * IconSize * 1.1f, IconSize));
        var chunk = root.AddComponent<ScoreConveyorChunkUI>();
        chunk.SizeTransform = chunk.MoveHandle = rect;
        for (var i = 0; i < icons; i++)
        {
            // Lays icons from right to left, centred in the chunk: with two icons the offsets are
            // 46.2 and then -46.2.
            var icon = ShellUi.Rect(root.Transform, "Icon" + i, new Vector2(-(i + 0.5f) * IconSize * 1.1f + icons * IconSize * 0.55f, 0f), new Vector2(IconSize, IconSize))
                .GameObject.AddComponent<Image>();
            icon.RaycastTarget = false;
            chunk.ImageIconUIs.Add(icon);
        }
    });

    /// <summary>Runs the belt once and pulses the machine at each enter flash point.</summary>
    private sealed class BeltRunner : Component
    {
        private const float PulseSeconds = 0.15f;
        private List<float> _flashes = [];
        /// <summary>
        /// Starts at the end of a run, so Update does nothing until Run sets it to 0.
        /// </summary>
        private float _elapsed = RunSeconds;
        private float _pulse;
        private int _passed;

        public ScoreConveyorManagerUI? Manager { get; set; }
        public RectTransform? Machine { get; set; }
        public UiText? Count { get; set; }

        public void Run()
        {
            Manager!.PopulateConveyor(World.Random.Range(0, 3), MachineWidth);
            // Read afresh on each run, since the belt has just been filled with a new set of
            // chunks.
            _flashes = Manager.GetFlashInterps(true);
            (_elapsed, _passed) = (0f, 0);
        }

        protected override void Update()
        {
            if (_elapsed >= RunSeconds || Manager is null) return;
            // Capped so that the last step lands on a progress of exactly 1.
            _elapsed = MathF.Min(RunSeconds, _elapsed + Time.DeltaTime);
            var progress = _elapsed / RunSeconds;
            Manager.SetInterp(progress);
            // Fades before new flashes are checked, so a fresh pulse is drawn at full size first.
            _pulse = MathF.Max(0f, _pulse - Time.DeltaTime);
            // Catches up on each flash point reached since the last frame and relies on ascending
            // order. Moving from 0.18 to 0.23 past points at 0.2 and 0.22 counts two but starts a
            // single pulse.
            for (; _passed < _flashes.Count && _flashes[_passed] <= progress; _passed++) _pulse = PulseSeconds;
            // The scale falls from 1.1 at a flash to 1 after 0.15 seconds, passing 1.05 halfway.
            if (Machine is not null) Machine.Transform.LocalScale = Vector3.One * (1f + 0.1f * _pulse / PulseSeconds);
            if (Count is not null) Count.Text = $"Flashes {_passed}/{_flashes.Count}";
        }
    }
}
