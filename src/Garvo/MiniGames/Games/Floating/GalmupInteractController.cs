using Garvo.Engine.Graphics.Particles;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Framework.BoardEffects;

namespace Garvo.MiniGames.Games.Floating;

/// <summary>
/// The floating cloud: held up by the finger, pulled down otherwise and carried across by the wind, it picks up
/// the pieces it passes over, up to each column's allowance; they all break together when the countdown ends.
/// </summary>
public sealed class GalmupInteractController : AbstractSuperInteractiveController
{
    private int _numMibsAffected;

    public FloatingGame? FloatingGame { get; set; }
    public BlockBreakerBehaviour? BlockBreaker { get; set; }
    public ParticleSystem? WindParticleSystem { get; set; }

    /// <summary>What the cloud drifts in, set on the board's bottom-left cell as the game starts.</summary>
    public Engine.Scene.Transform? Track { get; set; }

    public override int SuperNumericEffect => _numMibsAffected;

    protected override void Start()
    {
        FloatingGame?.OnBlockAdded.AddListener(block => BlockBreaker?.Add(block));
        Timer?.OnTimeUp.AddListener(OnTimeUp);
        if (Track is not null && GameBoard is { } board) Track.Position = board.BoardPositionToWorldPosition(0, 0);
    }

    /// <summary>The controller's animation lets the cloud float from here on.</summary>
    public void AnimSignalStartFloating()
    {
        if (FloatingGame is not null) FloatingGame.Interactable = true;
    }

    protected override void Update()
    {
        if (WindParticleSystem is not { } wind) return;
        var held = World.Input.PointerHeld;
        if (FloatingGame is { Interactable: true } && held && !wind.IsPlaying) wind.Play();
        else if (!held && wind.IsPlaying) wind.Stop();
    }

    private void OnTimeUp()
    {
        if (FloatingGame is not null) FloatingGame.Interactable = false;
        _numMibsAffected = BlockBreaker?.Break() ?? 0;
        FinishInteraction();
    }
}
