using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Play;

/// <summary>Base of the play tab's texts about the chosen figure: written when started and on every change of the choice while enabled.</summary>
public abstract class SelectedMibText : Component
{
    private ZanrowTextAdapter? _text;

    protected abstract string Compose(PlayerProgressTracker tracker);

    protected override void Start()
    {
        _text = GetComponent<ZanrowTextAdapter>();
        UpdateText();
    }

    protected override void OnEnable() => PlayerProgressTracker.Instance.ChangedSelectedMibId += OnChanged;

    protected override void OnDisable() => PlayerProgressTracker.Instance.ChangedSelectedMibId -= OnChanged;

    private void OnChanged(string? mibId) => UpdateText();

    private void UpdateText()
    {
        if (_text is not null) _text.Text = Compose(PlayerProgressTracker.Instance);
    }
}

/// <summary>The chosen figure's localized name; empty for an id the figure database lacks.</summary>
public sealed class SelectedMibNameText : SelectedMibText
{
    protected override string Compose(PlayerProgressTracker tracker) =>
        MibDatabase.Instance.GetMibDefinition(tracker.SelectedMibId ?? string.Empty) is { } figure ? Localizer.GetText(figure.LocalizedNameId) : string.Empty;
}

/// <summary>The chosen figure's best score with grouped digits.</summary>
public sealed class SelectedMibHighScoreText : SelectedMibText
{
    protected override string Compose(PlayerProgressTracker tracker) => Localizer.LocalizeNumber(tracker.GetSelectedMibHighScore());
}
