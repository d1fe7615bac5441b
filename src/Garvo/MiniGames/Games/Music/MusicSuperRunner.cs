using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Supers;
using Garvo.Level;
using Garvo.MiniGames.Framework;

namespace Garvo.MiniGames.Games.Music;

/// <summary>What both music supers do to start their game: copy the template into the gameplay scene's sequences and start it.</summary>
internal static class MusicSuperRunner
{
    public static MusicMinigameController? Start(Component super, Template? template, MusicSuperConfig config, Action completed)
    {
        // The catchers take their presses through the physics raycaster of the camera that shows the board.
        (super as IGameBoardSuper)?.GameBoard?.Camera?.GameObject.GetOrAddComponent<PhysicsRaycaster>();
        if (template is null) return null;
        var instance = super.World.Instantiate(template);
        instance.Transform.SetParent(GameplayScene.Instance?.GameSequencesTransform, true);
        instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        instance.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var game = instance.GetComponent<MusicMinigameController>()!;
        game.Config = config;
        game.Completed += completed;
        game.StartGameplay();
        super.GetComponentInChildren<SuperInteractionPrompt>()?.ShowPrompt(super.Transform);
        return game;
    }
}
