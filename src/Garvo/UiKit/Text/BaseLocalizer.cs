using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;

namespace Garvo.UiKit.Text;

/// <summary>
/// Shows the text of a key on its object, from its first frame on, and again after every
/// language change or table reload until it is destroyed.
/// </summary>
public abstract class BaseLocalizer : Component
{
    private string m_id = string.Empty;

    public string id
    {
        get => m_id;
        set
        {
            if (string.IsNullOrWhiteSpace(value) && LocalizationSettings.IgnoreMissingLocKeys)
            {
                Scribbet.Warn(Name + ".id is ignoring a null or white space value.", this);
                return;
            }
            m_id = value ?? string.Empty;
            RefreshText();
        }
    }

    /// <summary>Whether this refresh should be skipped because the key is blank and blank keys are ignored.</summary>
    protected bool SkipBlankKey => LocalizationSettings.IgnoreMissingLocKeys && string.IsNullOrWhiteSpace(m_id);

    protected override void Start()
    {
        Localizer.LanguageChangeEvent += OnLanguageChanged;
        RefreshText();
    }

    protected virtual void OnLanguageChanged() => RefreshText();

    public abstract void RefreshText();

    protected override void OnDestroy() => Localizer.LanguageChangeEvent -= OnLanguageChanged;
}
