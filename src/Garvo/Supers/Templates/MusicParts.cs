/*
 * Builds the falling-note game and the songs for it. Minigame puts a NoteSpawner and a
 * MusicMinigameController on the root, and gathers markers, tracks and catchers under one "Lanes"
 * child that the dismiss clip can shrink as a whole. Songs and SecondsToPlay serve the config and
 * use the same beat, speed and heights as the game, so the time allowed follows the notes' fall. A
 * NoteType doubles as a lane number, indexing both offsets and colours.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Art;
using Garvo.MiniGames.Games.Music;
using Garvo.MiniGames.Templates;

namespace Garvo.Supers.Templates;

/// <summary>The music game over the board: four lanes, their catchers along the bottom row and the falling notes.</summary>
public static class MusicParts
{
    /// <summary>
    /// SecondsToPlay counts a beat for each note, then one fall and a margin: 10 notes give 4.5 +
    /// 1.33 + 0.3, about 6.13 seconds.
    /// </summary>
    public const float SecondsPerBeat = 0.45f;
    /// <summary>
    /// Units per second: a note covers the 8 units from SpawnY to CatcherY in about 1.33 seconds,
    /// and notes a beat apart are 2.7 units apart.
    /// </summary>
    public const float NoteSpeed = 6f;
    public const float SpawnY = 8.5f;
    public const float CatcherY = 0.5f;
    /// <summary>
    /// Below the catchers, whose boxes end at -0.2, so a missed note passes right through its
    /// catcher before it gets here.
    /// </summary>
    public const float DestroyY = -1.5f;
    /// <summary>
    /// Base of the draw order: tracks 648, catcher bodies 649, notes 650, glow 651 and fail glow
    /// 652, so a note passes over the body but under the glows.
    /// </summary>
    private const int SortingOrder = 650;
    private const string LanesName = "Lanes";

    /// <summary>
    /// Offsets from the board's middle, 1.6 apart; with the middle at 3.5 the lanes stand at 1.1,
    /// 2.7, 4.3 and 5.9. The length of this array sets how many lanes are built, and LaneColours
    /// needs an entry for each.
    /// </summary>
    private static readonly float[] LaneOffsets = [-2.4f, -0.8f, 0.8f, 2.4f];
    private static readonly Color[] LaneColours = [new(0.95f, 0.35f, 0.35f), new(0.35f, 0.8f, 0.4f), new(0.35f, 0.55f, 0.95f), new(0.95f, 0.8f, 0.3f)];
    private static readonly Lazy<AudioClip[]> NoteClips = new(() =>
        [SoundEffectSynthesizer.BreakRung(1), SoundEffectSynthesizer.BreakRung(2), SoundEffectSynthesizer.BreakRung(3), SoundEffectSynthesizer.BreakRung(4)]);
    private static readonly Lazy<AudioClip> MissClip = new(SoundEffectSynthesizer.EventSplat);
    private static readonly Lazy<AudioClip> HalfClip = new(SoundEffectSynthesizer.PopupOpen);

    /// <summary>Seconds for a song of <paramref name="notes"/> beats to drop its last note onto the catchers, with a little to spare.</summary>
    public static float SecondsToPlay(int notes) => notes * SecondsPerBeat + (SpawnY - CatcherY) / NoteSpeed + 0.3f;

    /// <summary>Three songs of the given length: a climb, a zig-zag and pairs.</summary>
    public static MusicSongConfig[] Songs(int length) =>
    [
        Song(length, i => i % 4),
        Song(length, i => i % 6 < 3 ? i % 6 : 6 - i % 6),
        Song(length, i => (i / 2 * 3 + 1) % 4),
    ];

    /// <summary>
    /// The function turns a beat's index into a lane and must return 0 to 3, as the cast to
    /// NoteType checks nothing. The climb gives 0, 1, 2, 3; the zig-zag 0, 1, 2, 3, 2, 1; the
    /// pairs, through whole-number division, 1, 1, 0, 0, 3, 3, 2, 2. A length of 0 gives an empty
    /// song.
    /// </summary>
    private static MusicSongConfig Song(int length, Func<int, int> lane) =>
        new() { notes = Enumerable.Range(0, length).Select(i => (NoteType)lane(i)).ToArray() };

    /// <summary>
    /// The colour tints only the tracks; the catchers keep their own LaneColours.
    /// </summary>
    public static Template Minigame(Color colour) => new("MusicMinigame", root =>
    {
        var spawner = root.AddComponent<NoteSpawner>();
        spawner.SecondsPerBeat = SecondsPerBeat;
        spawner.SpawnedNoteSpeed = NoteSpeed;
        spawner.MusicNoteTemplate = Note();
        var game = root.AddComponent<MusicMinigameController>();
        // The dismiss clip finds this object by its name, and only what hangs under it shrinks
        // away.
        var lanes = root.World.CreateObject(LanesName, root.Transform);
        game.NoteSpawnHeight = Marker(lanes, "SpawnHeight", SpawnY);
        game.NoteDestroyHeight = Marker(lanes, "DestroyHeight", DestroyY);
        game.NoteSounds = NoteClips.Value;
        game.NoteMissSoundSFX = [MissClip.Value];
        game.NoteHalfSoundSFX = [HalfClip.Value];
        for (var lane = 0; lane < LaneOffsets.Length; lane++) Lane(lanes, (NoteType)lane, colour);
        game.Animator = root.AddComponent<Animator>();
        game.Animator.Controller = Dismiss();
    });

    private static Transform Marker(GameObject parent, string name, float y)
    {
        var marker = parent.World.CreateObject(name, parent.Transform);
        marker.Transform.LocalPosition = new Vector3(Centre, y, 0f);
        return marker.Transform;
    }

    /// <summary>
    /// Columns are centred on whole numbers from 0, so a board of 8 has its middle at 3.5.
    /// </summary>
    private static float Centre => (SuperTuning.BoardSize - 1) / 2f;

    private static void Lane(GameObject parent, NoteType type, Color colour)
    {
        var x = Centre + LaneOffsets[(int)type];
        // The track runs the whole way a note can fall: 10 units, centred on 3.5.
        var track = Shape(parent, "Track" + type, ShapeKind.Rectangle, new Vector2(1.2f, SpawnY - DestroyY), colour.WithAlpha(0.25f), SortingOrder - 2);
        track.Transform.LocalPosition = new Vector3(x, (SpawnY + DestroyY) / 2f, 0f);
        var catcherObject = parent.World.CreateObject("Catcher" + type, parent.Transform);
        catcherObject.Transform.LocalPosition = new Vector3(x, CatcherY, 0f);
        // At a lane spacing of 1.6 a box 1.4 wide leaves 0.2 between neighbours, so one point
        // never lies in two catchers.
        catcherObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 1.4f);
        var catcher = catcherObject.AddComponent<NoteCatcher>();
        catcher.NoteType = type;
        (catcher.FloatingTextTemplate, catcher.FloatingTextOffset) = (FloatingGameplayTextTemplate.Template, new Vector3(0f, 1f, 0f));
        var body = Shape(catcherObject, "Body", ShapeKind.Circle, new Vector2(1.2f, 1.2f), LaneColours[(int)type].WithAlpha(0.6f), SortingOrder - 1);
        catcher.GlowObject = Shape(catcherObject, "Glow", ShapeKind.Circle, new Vector2(1.6f, 1.6f), Color.White.WithAlpha(0.5f), SortingOrder + 1).GameObject;
        var fail = parent.World.CreateObject("FailGlow", catcherObject.Transform).AddComponent<SpriteRenderer>();
        fail.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Puff);
        fail.SortingLayerName = Block.InFrontOfBlocksLayer;
        fail.SortingOrder = SortingOrder + 2;
        catcher.FailGlowSprite = fail;
        catcher.PressAnim = catcherObject.AddComponent<Animator>();
        // The body's name is the clip's path below the catcher, so only the body dips and the
        // glows keep their size.
        catcher.PressAnim.Controller = Press(body.Name);
    }

    private static ShapeRenderer Shape(GameObject parent, string name, ShapeKind kind, Vector2 size, Color colour, int order)
    {
        var shape = BoardSuperProps.Shape(parent, name, kind, size, colour, Vector3.Zero);
        shape.SortingOrder = order;
        return shape;
    }

    private static Template Note() => new("MusicNote", root =>
    {
        root.AddComponent<MusicNote>();
        Shape(root, "Head", ShapeKind.Circle, new Vector2(0.8f, 0.8f), Color.White, SortingOrder);
    });

    /// <summary>The catcher's body dips on "Press".</summary>
    private static AnimatorController Press(string body)
    {
        var controller = new AnimatorController("NoteCatcher").AddTrigger(NoteCatcher.PressTrigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        var press = layer.AddState("Press", new AnimationClip("Press", 0.15f)
            .UniformScale(body, AnimationCurve.Smooth((0f, 1f), (0.05f, 0.8f), (0.15f, 1f))));
        // ToSelf restarts the dip when another press comes within its 0.15 seconds, so quick taps
        // each show.
        layer.AddAnyStateTransition(press).If(NoteCatcher.PressTrigger).ToSelf();
        // Exit time 1 lets the dip play to its end before the catcher goes idle.
        press.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>The lanes shrink away on "Out".</summary>
    private static AnimatorController Dismiss()
    {
        var controller = new AnimatorController("MusicMinigame").AddBool(MusicMinigameController.DismissBoolKey);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        var dismiss = layer.AddState("Out", new AnimationClip("Out", 0.4f).UniformScale(LanesName, AnimationCurve.EaseInOut(0f, 1f, 0.4f, 0f)));
        // Nothing leads back from "Out", so clearing the bool does not bring the lanes back.
        idle.AddTransition(dismiss).If(MusicMinigameController.DismissBoolKey);
        return controller;
    }
}
