using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Scrim;

namespace Garvo.UiKit.ProgressBars;

/// <summary>
/// The fill shared by both bar kinds: a shown value that grows towards the target at a number of
/// bar lengths per second, with the fill sound and fuse while it runs, and exactly one end per fill.
/// </summary>
public abstract class AnimatedBar : Component
{
    private Routine? _fillRoutine;
    private int? _sfxIndex;
    private string _fillFormatString = "{0}/{1}";

    public RectTransform? FillTransform { get; set; }
    public bool IsAmountLeft { get; set; }
    public Sfx? SfxMeterFill { get; set; }
    public Sfx? SfxMeterFull { get; set; }
    public Animator? SliderAnimator { get; set; }
    public float FillSpeed { get; set; } = 1f;
    public ParticleSystemLayerSetter? FxFuse { get; set; }
    public ParticleSystemLayerSetter? FxFull { get; set; }

    public long Value { get; private set; }
    public long Max { get; private set; } = 1;
    public bool IsAnimating => _fillRoutine is { IsRunning: true };

    /// <summary>The value on screen while a fill runs.</summary>
    public float FillValue { get; protected set; }

    /// <summary>Whether the full flash may still play in this fill.</summary>
    protected bool FlashOnFull { get; set; }

    public string FillFormatString
    {
        get => _fillFormatString;
        set
        {
            _fillFormatString = value;
            UpdateValueText(Value);
        }
    }

    public void SetValue(long value, long max, bool instant)
    {
        Value = value;
        Max = Math.Max(max, 1);
        FlashOnFull = !instant;
        OnTargetSet();
        if (instant) EndFill();
        else if (!IsAnimating) StartFill();
    }

    public void Increment(long amount, bool instant)
    {
        SetValue(Value + amount, Max, instant);
        if (!instant) FlashOnIncrement();
    }

    /// <summary>Writes "shown/max" (or what is left) with the language's number formatting.</summary>
    public void UpdateValueText(long value)
    {
        var text = IsAmountLeft
            ? string.Format(_fillFormatString, Localizer.LocalizeNumber(Math.Max(Max - value, 0)), Localizer.LocalizeNumber(Max))
            : string.Format(_fillFormatString, Localizer.LocalizeNumber(value), Localizer.LocalizeNumber(Max));
        WriteCountText(text);
    }

    /// <summary>Writes <paramref name="text"/> in place of the count until the display next updates.</summary>
    public void OverrideText(string text) => WriteCountText(text);

    protected float Ratio => Math.Clamp(FillValue / Max, 0f, 1f);

    protected virtual void OnTargetSet() { }

    protected abstract void FlashOnIncrement();

    protected abstract void WriteCountText(string text);

    protected abstract void UpdateUi();

    protected abstract void RaiseFillComplete();

    protected void PlayFullEffect() => FxFull?.Play();

    /// <summary>
    /// A fill that ends in its first step has already finished, and a handler of its completion may
    /// have started the next fill; only a fill still running becomes the tracked one.
    /// </summary>
    private void StartFill()
    {
        var routine = StartRoutine(Fill());
        if (routine.IsRunning) _fillRoutine = routine;
    }

    private IEnumerator Fill()
    {
        FxFuse?.Play();
        if (SfxMeterFill is not null) _sfxIndex = SfxMeterFill.Play();
        while (FillValue < Value)
        {
            FillValue += Time.DeltaTime * FillSpeed * Math.Max(Max, Value);
            UpdateUi();
            if (FillValue >= Max) break;
            yield return null;
        }
        _fillRoutine = null;
        EndFill();
    }

    private void EndFill()
    {
        if (_sfxIndex is int id) AudioManager.Instance.StopSoundEffect(id);
        _sfxIndex = null;
        if (SfxMeterFull is not null) SfxMeterFull.Play();
        StopRoutine(_fillRoutine);
        _fillRoutine = null;
        FillValue = Value;
        UpdateUi();
        FxFuse?.Stop();
        RaiseFillComplete();
    }
}
