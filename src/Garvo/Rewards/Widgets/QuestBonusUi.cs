using System.Globalization;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Widgets;

/// <summary>The percentage bonus badge the star-level milestone screen counts up: it flashes once, then shows its new count.</summary>
public sealed class QuestBonusUi : Component
{
    public const string AnimatorFlash = "Flash";

    private int _postCount;
    private bool _flashed;
    private bool _changed;

    public ZanrowTextAdapter[] CountTexts { get; set; } = [];
    public string CountStringFormat { get; set; } = "{0}%";
    public Animator? Animator { get; set; }
    public ParticleSystemLayerSetter? FxChange { get; set; }

    public int FlashCount { get; private set; }

    protected override void OnEnable() => (_flashed, _changed) = (false, false);

    public void SetCounts(int preCount, int postCount)
    {
        _postCount = postCount;
        SetCountText(preCount);
    }

    public void SetCountText(int count)
    {
        foreach (var text in CountTexts) text.Text = string.Format(CultureInfo.CurrentCulture, CountStringFormat, count);
    }

    public void Flash()
    {
        if (_flashed) return;
        _flashed = true;
        FlashCount++;
        Animator?.SetTrigger(AnimatorFlash);
    }

    public void SetLayer(int layer, string layerName) => FxChange?.SetLayer(layer, layerName);

    public void Skip() => OnUpgradeFrame();

    /// <summary>Animation signal: the new count shows and the change effect plays, once per showing.</summary>
    public void OnUpgradeFrame()
    {
        if (_changed) return;
        _changed = true;
        SetCountText(_postCount);
        FxChange?.Play();
    }
}
