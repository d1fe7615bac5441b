using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Commands.Steps;
using Garvo.UiKit.Scrim;

namespace Garvo.Rewards.StarLevel;

/// <summary>
/// The star-level-up presentation: the scrim fades in, one star per star earned launches from its formation
/// point into the badge, each arrival punches the badge and counts it up by one, and the scrim fades out. It
/// lives until its host sequence has completed. Formation points and flights are in the presentation's own space,
/// whose origin stands for the world origin.
/// </summary>
public sealed class PlayerStarLevelUpSequence : Component
{
    public const string LaunchStarMethod = nameof(LaunchStar);

    private readonly List<LevelUpSequenceStar> _stars = new();
    private Transform? _starTransformTarget;
    private int _numStarsToWaitFor;
    private int _numStars;
    private ScrimCanvas? _scrimCanvas;
    private PlayerStarLevelUi? _playerStarLevelUi;
    private StarLevelUpSequenceFormation? _relevantFormation;
    private int _numStarsLaunched;

    public event Action? AllStarsReachedDestination;

    public StarLevelUpSequenceFormation[] Formations { get; set; } = [];
    public float DelayBeforeStars { get; set; } = 0.5f;
    public float DelayPerStar { get; set; } = 0.5f;
    public float DelayAfterStars { get; set; } = 0.5f;
    public Template? LevelUpSequenceStarTemplate { get; set; }
    public Vector3 StartDirection { get; set; }
    public Vector3 EndDirection { get; set; }

    public int NumStarsToWaitFor => _numStarsToWaitFor;
    public StarLevelUpSequenceFormation? RelevantFormation => _relevantFormation;
    public IReadOnlyList<LevelUpSequenceStar> Stars => _stars;

    public void Initialize(PlayerStarLevelUpSequenceParams parameters)
    {
        _playerStarLevelUi = parameters.PlayerStarLevelUi;
        _starTransformTarget = parameters.StarTransformTarget;
        _numStars = _numStarsToWaitFor = parameters.NumStars;
        _scrimCanvas = parameters.ScrimCanvas;
        _relevantFormation = Formations.FirstOrDefault(f => f.Positions.Length == parameters.NumStars);
    }

    public void AppendSequence(CommandSequence commandSequence)
    {
        commandSequence.CommandsCompleted += DestroyPresentation;
        if (_scrimCanvas is not null) commandSequence.AddCommand(new SetScrimVisibleCommand(_scrimCanvas, ScrimCanvas.AnimationTypes.Fade, true));
        commandSequence.AddCommand(new DelayCommand(this, DelayBeforeStars));
        for (var i = 0; i < _numStars; i++)
        {
            commandSequence.AddCommand(new InvokeFunctionCommand(this, LaunchStarMethod));
            commandSequence.AddCommand(new DelayCommand(this, DelayPerStar));
        }

        commandSequence.AddCommand(new WaitForAllStarsOnLevelUpSequenceToComplete(this));
        commandSequence.AddCommand(new DelayCommand(this, DelayAfterStars));
        if (_scrimCanvas is not null) commandSequence.AddCommand(new SetScrimVisibleCommand(_scrimCanvas, ScrimCanvas.AnimationTypes.Fade, false));

        void DestroyPresentation()
        {
            commandSequence.CommandsCompleted -= DestroyPresentation;
            if (!IsDestroyed) World.Destroy(GameObject);
        }
    }

    /// <summary>Invoked by name from the sequence: the next star starts at its formation point, or the world origin without one.</summary>
    public void LaunchStar()
    {
        var start = _relevantFormation is { } formation && _numStarsLaunched < formation.Positions.Length ? formation.Positions[_numStarsLaunched] : Vector3.Zero;
        var star = LevelUpSequenceStarTemplate is null ? null : World.Instantiate(LevelUpSequenceStarTemplate, Transform).GetComponent<LevelUpSequenceStar>();
        _numStarsLaunched++;
        if (star is null)
        {
            OnStarReachedDestination(null);
            return;
        }

        star.Place(new Vector2(start.X, start.Y));
        star.ReachedDestination += OnStarReachedDestination;
        _stars.Add(star);
        var target = _starTransformTarget is null ? Vector3.Zero : Transform.InverseTransformPoint(_starTransformTarget.Position);
        star.Launch(start, StartDirection, target, EndDirection);
    }

    /// <summary>Every star still flying arrives at once; arrived stars are already gone.</summary>
    public void SkipStars()
    {
        foreach (var star in _stars.ToArray())
        {
            if (!star.IsDestroyed) star.Skip();
        }

        _stars.Clear();
    }

    private void OnStarReachedDestination(LevelUpSequenceStar? star)
    {
        if (star is not null) star.ReachedDestination -= OnStarReachedDestination;
        if (_playerStarLevelUi is not null)
        {
            _playerStarLevelUi.PunchScale();
            _playerStarLevelUi.DisplayOffset += 1;
            _playerStarLevelUi.PlayConfetti();
        }

        _numStarsToWaitFor--;
        if (_numStarsToWaitFor > 0) return;
        AllStarsReachedDestination?.Invoke();
        if (_playerStarLevelUi is not null) _playerStarLevelUi.DisplayOffset = 0;
    }
}
