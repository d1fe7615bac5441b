using System.Collections;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.TextEffects;

/// <summary>
/// Moves the characters of one rich text: they enter one after another (the intro), may loop
/// while shown, and leave one after another (the outro). Effects on this object and its children
/// act on each character; link ids name custom tags for effects or reveal commands for the intro.
/// Only one intro and one outro run at a time: starting one again restarts it.
/// </summary>
public sealed partial class LettraEffectOwner : Component
{
    public const int VertsPerChar = 4;

    private ILettraEffect[] _subEffects = [];
    private bool[] _subEffectsEnabled = [];
    private Routine? _introRoutine;
    private Routine? _outroRoutine;
    private Routine? _effectRoutine;
    private bool _introRunning;
    private bool _outroRunning;
    private bool _hasTextChanged;
    private float _introInterp = 1f;
    private float _outroInterp;
    private readonly List<RevealRequest> _revealRequests = new();

    public UiText? TextComponent { get; set; }
    public List<UiText> CloneTextComponents { get; } = new();
    public bool UpdatesTextActiveState { get; set; } = true;
    public float IntroDelayDuration { get; set; }
    public float IntroDuration { get; set; } = 1f;
    public float OutroDelayDuration { get; set; }
    public float OutroDuration { get; set; } = 1f;
    public bool PlayIntroOnEnable { get; set; } = true;
    public float TransitionCharacterSpan { get; set; } = 5f;
    public AnimationCurve TransitionSpanCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public List<TextRevealCommand> RevealCommands { get; } = [new()];

    public event TransitionCompleteHandler? OnIntroCompleted;
    public event TransitionCompleteHandler? OnOutroCompleted;

    public float IntroInterp => _introInterp;
    public float OutroInterp => _outroInterp;
    public bool IsIntroRunning => _introRunning;
    public bool IsOutroRunning => _outroRunning;
    public IReadOnlyList<RevealRequest> RevealRequests => _revealRequests;
    public IReadOnlyList<ILettraEffect> SubEffects => _subEffects;

    public LettraEffectStates CurrentState =>
        _introRunning ? LettraEffectStates.Intro : _outroRunning ? LettraEffectStates.Outro : LettraEffectStates.Idle;

    public void PlayIntro() => PlayTransition(true);

    public void PlayOutro() => PlayTransition(false);

    public void PlayTransition(bool isIntro)
    {
        StopTransition(!isIntro);
        if (isIntro) SetEnabled(true);
        if (!GameObject.ActiveInHierarchy) return;
        if (isIntro)
        {
            StopRoutine(_introRoutine);
            _introRunning = true;
            _introRoutine = StartRoutine(ExecuteIntro());
        }
        else
        {
            StopRoutine(_outroRoutine);
            _outroRunning = true;
            _outroRoutine = StartRoutine(ExecuteOutro());
        }
    }

    public void StopTransition(bool isIntro)
    {
        if (isIntro && _introRunning)
        {
            StopRoutine(_introRoutine);
            FinishIntro();
        }
        else if (!isIntro && _outroRunning)
        {
            StopRoutine(_outroRoutine);
            FinishOutro();
        }
    }

    public void CompleteTransitionInstant()
    {
        if (_introRunning) StopTransition(true);
        else if (_outroRunning) StopTransition(false);
    }

    /// <summary>Ends a running intro where it is: the progress and the enabled state stay.</summary>
    public void SkipIntroIfActive()
    {
        if (!_introRunning) return;
        StopRoutine(_introRoutine);
        (_introRoutine, _introRunning) = (null, false);
        OnIntroCompleted?.Invoke();
    }

    public void SetEnabled(bool isEnabled)
    {
        foreach (var effect in _subEffects) effect?.OnOwnerEnabled(isEnabled);
        if (TextComponent is null || !UpdatesTextActiveState || TextComponent.GameObject.ActiveSelf == isEnabled) return;
        TextComponent.GameObject.SetActive(isEnabled);
    }

    public void OnTextChanged(UiText obj)
    {
        if (obj == TextComponent) _hasTextChanged = true;
    }

    protected override void Awake()
    {
        _subEffects = GameObject.GetComponentsInChildren<ILettraEffect>().ToArray();
        _subEffectsEnabled = new bool[_subEffects.Length];
        TextComponent ??= GetComponent<UiText>();
        if (TextComponent is null) return;
        foreach (var effect in _subEffects) effect.Init(TextComponent);
    }

    protected override void OnEnable()
    {
        if (TextComponent is null) return;
        UiText.AnyTextChanged += OnTextChanged;
        SetEnabled(true);
        if (PlayIntroOnEnable) PlayTransition(true);
        _effectRoutine = StartRoutine(ExecuteEffect());
    }

    protected override void OnDisable()
    {
        if (TextComponent is null) return;
        UiText.AnyTextChanged -= OnTextChanged;
        StopRoutine(_effectRoutine);
        _effectRoutine = null;
        SkipIntroIfActive();
        StopTransition(false);
        SetEnabled(false);
    }

    private void FinishIntro()
    {
        (_introRoutine, _introRunning) = (null, false);
        _introInterp = 1f;
        SetEnabled(true);
        OnIntroCompleted?.Invoke();
    }

    private void FinishOutro()
    {
        (_outroRoutine, _outroRunning) = (null, false);
        _outroInterp = 0f;
        SetEnabled(false);
        OnOutroCompleted?.Invoke();
    }

    private IEnumerator ExecuteIntro()
    {
        for (var t = 0f; t < IntroDelayDuration; t += Time.DeltaTime)
        {
            _introInterp = 0f;
            yield return null;
        }
        var time = 0f;
        var speed = 1f;
        while (time < IntroDuration)
        {
            var previous = _introInterp;
            _introInterp = Math.Clamp(time / IntroDuration, 0f, 1f);
            var request = _revealRequests.FirstOrDefault(r => previous < r.interpTime && r.interpTime <= _introInterp);
            if (request?.behavior == CommandBehavior.Pause)
            {
                _introInterp = request.interpTime;
                yield return new WaitForSeconds(request.value);
            }
            else if (request is not null) speed = request.value;
            yield return null;
            time += Time.DeltaTime * speed;
        }
        FinishIntro();
    }

    private IEnumerator ExecuteOutro()
    {
        for (var t = 0f; t < OutroDelayDuration; t += Time.DeltaTime)
        {
            _outroInterp = 0f;
            yield return null;
        }
        for (var time = 0f; time < OutroDuration; time += Time.DeltaTime)
        {
            _outroInterp = Math.Clamp(time / OutroDuration, 0f, 1f);
            yield return null;
        }
        FinishOutro();
    }
}
