/*
 * Builds the floating-cloud game as a template that Add stores on the super. The root holds the
 * controller and the block breaker, while a track below it holds the game, its animator and the
 * cloud. A timeline on the root then calls the controller's methods by name: first the call to
 * action, then floating and the countdown together. The cloud's object name doubles as its path in
 * the animation clips.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.Floating;
using Garvo.Supers.Framework.BoardEffects;

namespace Garvo.Supers.Templates;

/// <summary>Galmup's cloud over the board, its wind and the countdown.</summary>
public static class GalmupParts
{
    public const string InstructionsKey = "SuperTextGalmupInstructions";
    /// <summary>
    /// Names the cloud object and addresses it in the clips, which is why both uses share this
    /// constant.
    /// </summary>
    private const string CloudPath = "Cloud";

    public static void Add(GalmupSuper super, SuperArt art) => super.InteractiveControllerTemplate = Controller();

    public static Template Controller() => new("GalmupInteraction", root =>
    {
        var controller = root.AddComponent<GalmupInteractController>();
        controller.CallToActionKey = InstructionsKey;
        var track = root.World.CreateObject("Track", root.Transform);
        controller.Track = track.Transform;
        // Gravity and terminal velocity are negative, so they pull down, while the impulse is
        // positive and lifts. The height limits run from row 0 to the last row, BoardSize - 1.
        var game = track.AddComponent<FloatingGame>();
        (game.Gravity, game.TerminalVelocity, game.Wind) = (-0.6f, -0.06f, 1.6f);
        (game.YImpulse, game.YMin, game.YMax) = (0.06f, 0f, SuperTuning.BoardSize - 1);
        game.FloatyThing = Cloud(track);
        // The animator belongs on the track, the cloud's parent, because its clips look for
        // "Cloud" below their own object.
        game.FloatyAnimator = track.AddComponent<Animator>();
        game.FloatyAnimator.Controller = CloudController();
        controller.FloatingGame = game;
        controller.BlockBreaker = root.AddComponent<BlockBreakerBehaviour>();
        // The wind hangs on the cloud and travels with it, so the cloud must have been built by
        // now.
        var wind = new EffectParticles(0, 0.6f, new(1.5f, 2.5f), new(0.15f, 0.3f), Color.White.WithAlpha(0.6f)) { Rate = 30f }
            .AddTo(game.FloatyThing, "Wind");
        // Keeps the wind still until something plays it through the controller's reference.
        wind.Main.PlayOnAwake = false;
        controller.WindParticleSystem = wind;
        controller.Timer = MiniGamePartTemplates.Timer(root.World.CreateObject("Timer", root.Transform), new Vector2(0f, -340f));
        // Floating and the countdown share the 0.2 second mark, so no countdown time passes before
        // the cloud is released. Only StartTimer is given an argument, the countdown length.
        MiniGameTimelines.Signals(root, root, true, (0f, nameof(controller.ShowCallToAction), null),
            (0.2f, nameof(controller.AnimSignalStartFloating), null),
            (0.2f, nameof(controller.StartTimer), MiniGameSuperTemplates.Countdown));
    });

    /// <summary>Three white puffs, starting off the board's left edge high up.</summary>
    private static GameObject Cloud(GameObject track)
    {
        var cloud = track.World.CreateObject(CloudPath, track.Transform);
        // Each entry is x, y and width; the height is 0.8 of the width, so the middle puff is 0.9
        // by 0.72. Together they span about -0.7 to 0.83 around the cloud's origin.
        foreach (var (x, y, size) in new[] { (-0.35f, 0f, 0.7f), (0.1f, 0.15f, 0.9f), (0.5f, -0.02f, 0.65f) })
        {
            var puff = track.World.CreateObject("Puff", cloud.Transform).AddComponent<ShapeRenderer>();
            puff.Shape = ShapeKind.Circle;
            puff.Size = new Vector2(size, size * 0.8f);
            puff.Color = new Color(0.96f, 0.97f, 1f, 0.92f);
            puff.SortingLayerName = Block.InFrontOfBlocksLayer;
            puff.SortingOrder = 640;
            puff.Transform.LocalPosition = new Vector3(x, y, 0f);
        }
        cloud.Transform.LocalPosition = new Vector3(-0.5f, 5f, 0f);
        return cloud;
    }

    /// <summary>The cloud leans back while "Up" is set.</summary>
    private static AnimatorController CloudController()
    {
        var controller = new AnimatorController("GalmupCloud").AddBool("Up");
        var layer = controller.AddLayer("Base");
        // Drift writes an angle of 0 explicitly so that the cloud comes upright again after Rise
        // has held it at 8.
        var drift = layer.AddState("Drift", new AnimationClip("Drift", 0f).Angle(CloudPath, AnimationCurve.Constant(0f, 0f, 0f)));
        var rise = layer.AddState("Rise", new AnimationClip("Rise", 0f).Angle(CloudPath, AnimationCurve.Constant(0f, 0f, 8f)));
        // The two conditions are opposites, so the state follows "Up" in both directions and each
        // value has one matching state.
        drift.AddTransition(rise).If("Up");
        rise.AddTransition(drift).IfNot("Up");
        return controller;
    }
}
