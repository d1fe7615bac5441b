/*
 * Compares each entry's language with the current one and switches its object on or off, so a
 * language change also puts away the previous object.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;

namespace Garvo.UiKit.Text;

/// <summary>Activates the one object made for the current language (e.g. an image with baked-in text).</summary>
public sealed class SceneObjectLocalizer : BaseLocalizer
{
    public sealed class LocalizedImage
    {
        public string language = string.Empty;
        public GameObject? sceneObjectToUse;
    }

    public LocalizedImage[] localizedImages { get; set; } = Array.Empty<LocalizedImage>();

    public override void RefreshText()
    {
        // The key is not used to choose an object, yet a blank one still stops the refresh while
        // blank keys are ignored.
        if (SkipBlankKey) return;
        if (localizedImages.Length == 0)
        {
            Scribbet.Error($"{nameof(SceneObjectLocalizer)} on {Name}::RefreshText() - Script is not setup correctly.", this);
            return;
        }
        var language = Localizer.GetLanguage();
        var matched = false;
        // Runs through all entries without stopping at a match, because the remaining objects have
        // to be switched off.
        foreach (var entry in localizedImages)
        {
            var isCurrent = entry.language == language;
            matched |= isCurrent;
            entry.sceneObjectToUse?.SetActive(isCurrent);
        }
        if (matched) return;
        Scribbet.Error($"{nameof(SceneObjectLocalizer)} ({language}) on {Name}::RefreshText() - Language not supported.", this);
        // Without a match the loop has switched everything off, so the first entry serves as the
        // fallback.
        localizedImages[0].sceneObjectToUse?.SetActive(true);
    }
}
