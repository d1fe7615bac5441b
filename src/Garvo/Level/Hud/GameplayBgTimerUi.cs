using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Shockwaves;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Scene;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Level.Hud;

/// <summary>
/// The line framing the board: empty above the warning time, then tinting towards its filled colour in the last
/// seconds (four times faster under three seconds); each entry into the warning range shocks the board's pieces once.
/// </summary>
public sealed class GameplayBgTimerUi : Component
{
    public const float WarningImpactMaxRadius = 20f;
    private Match3Controller? _bound;
    private BlockShockwaveEmitter? _emitter;
    private bool _prevTimeWarning;

    public Match3Controller? Match3Controller { get; set; }
    public LineRenderer? LineRenderer { get; set; }
    /// <summary>Full from a quarter of a second left; it clears as the clock reaches zero, so no red frame stays behind the results.</summary>
    public AnimationCurve ColorInterpCurve { get; set; } = AnimationCurve.Smooth((0f, 0f), (0.5f, 0.6f), (1f, 1f));
    public Color FilledColor { get; set; } = new(1f, 0.3f, 0.25f);
    public Color EmptyColor { get; set; } = new(1f, 0.3f, 0.25f, 0f);
    public bool DisableWhenClear { get; set; } = true;

    /// <summary>The board shocks sent so far.</summary>
    public int ShockCount { get; private set; }

    public void UpdateGameTime(float timeLeft)
    {
        var time = GameConfig.GameplayConfig.GameplayTime;
        var whole = (int)MathF.Ceiling(timeLeft);
        var t = ColorInterpCurve.Evaluate(whole < 3 ? timeLeft * 4f : timeLeft);
        var warning = whole <= time.WarningTime;
        Color color;
        if (!warning)
        {
            color = EmptyColor;
            t = 0f;
        }
        else
        {
            color = Color.Lerp(EmptyColor, FilledColor, t);
            if (!_prevTimeWarning) Shock(time);
        }

        _prevTimeWarning = warning;
        if (LineRenderer is null) return;
        // The clock ticks every frame; a line already in its colour keeps its gradient rather than get a new one.
        if (LineRenderer.StartColor != color || LineRenderer.EndColor != color) LineRenderer.StartColor = LineRenderer.EndColor = color;
        if (DisableWhenClear) LineRenderer.Enabled = t > 0.001f;
    }

    protected override void Start()
    {
        _emitter = new BlockShockwaveEmitter(World);
        if (Match3Controller is not { } level) return;
        _bound = level;
        level.TimeController.TimeChanged += OnTimeChanged;
        UpdateGameTime(level.TimeController.TimeLeft);
    }

    protected override void OnDestroy()
    {
        if (_bound is not null) _bound.TimeController.TimeChanged -= OnTimeChanged;
    }

    protected override void Update() => _emitter?.Update(Time.DeltaTime);

    private void OnTimeChanged(float time, float previous) => UpdateGameTime(time);

    private void Shock(GameplayTimeConfig time)
    {
        ShockCount++;
        _emitter?.EmitShockwave(time.WarningImpactMovementSpeed, WarningImpactMaxRadius, time.WarningImpactForce, 0f, 0f, new Vector2(7f, 7f),
            time.WarningImpactSpringConstant, time.WarningImpactSpringDamping, BlockShockwaveEmitter.DissipationType.None,
            BlockShockwaveEmitter.ShapeType.Radial, 0f);
    }
}
