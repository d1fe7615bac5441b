/*
 * Keeps the picture in step with the carousel: the current figure's texts, its lighting and cheer,
 * and the fandom logo. The carousel raises OnSelectionChanged, which stores the index and id that
 * confirming reads later, then calls SelectMib for the lights. Arrow moves and drags hide the
 * logo, and a scroll view at rest shows it again. Logo changes go through SetFandomLogoActive,
 * which keeps one fade routine at a time. Logos arrive asynchronously from LoadLogo and wait in a
 * dictionary keyed by figure id.
 */
using System.Collections;
using Garvo.Collection;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Tutorial.FirstMib;

// Browsing: the carousel's selection lights its figure and darkens the others; the fandom logo fades with the moves.
public sealed partial class FtueDialogueAndPickFirstMib
{
    private const string StaticTrigger = "staticOn";
    private Sprite? _activeFandomSprite;
    private bool _isFandomLogoVisible;
    private Engine.Timing.Routine? _setFandomLogoRoutine;

    public bool IsFandomLogoVisible => _isFandomLogoVisible;

    public void MoveSelection(int offset)
    {
        // The logo fades in again only after the fade-out completes; if it is already hidden, the
        // completion runs at once and the fade-in delay begins.
        SetFandomLogoActive(false, () => SetFandomLogoActive(true, null));
        FirstMibSelectionController?.MoveMibSelection(offset);
    }

    public void OnSelectionChanged(int index)
    {
        if (_mibSelectors.Count == 0)
        {
            Scribbet.Error("OnSelectionChanged - Mib Selector list is empty", this);
            return;
        }

        // Clamping keeps the index usable for the parallel lists: with 4 figures, 7 becomes 3 and
        // -1 becomes 0.
        _currentSelectedMibId = Math.Clamp(index, 0, _mibSelectors.Count - 1);
        var mibId = _mibSelectors[_currentSelectedMibId].MibId ?? string.Empty;
        _selectedMibId = mibId;
        ScreenStatic?.SetTrigger(StaticTrigger);
        if (MibDescriptionText is not null) MibDescriptionText.Text = Localizer.GetText(mibId + "Ftue");
        SelectMib(mibId);
        if (MibNameText is not null && MibDatabase.Instance.GetMibDefinition(mibId) is { } definition)
            MibNameText.Text = Localizer.GetText(definition.LocalizedNameId);
    }

    private void SelectMib(string mibId)
    {
        // Two yoyo loops dim the light and bring it back, so it ends at the colour it started
        // from.
        FtueSelectionLightAnimator?.TweenColor(FtueSelectionLightDimmed, LightTransitionTime).SetLoops(2, Engine.Animation.Tweens.LoopType.Yoyo);
        // After confirming, the figures' lighting and the logo sprite stay as they were for the
        // grab.
        if (_mibSelected) return;
        for (var i = 0; i < _mibSelectors.Count; i++)
        {
            var set = _mibSetDarkenedArray[i];
            if (i == _currentSelectedMibId)
            {
                foreach (var texture in set)
                {
                    texture.SetInShadow(false);
                    _sceneLoads[i].Cheer();
                }
            }
            else if (!_mibSelectors[i].IsInShadow)
            {
                foreach (var texture in set) texture.SetInShadow(true);
            }
        }

        foreach (var selector in _mibSelectors) selector.SetSelectedMibId(mibId);
        if (_fandomSpriteByMibId.TryGetValue(mibId, out var logo)) _activeFandomSprite = logo;
    }

    private void OnDragBegin() => SetFandomLogoActive(false, null);

    private void OnScrollValueChanged(System.Numerics.Vector2 value)
    {
        if (FirstMibSelectionController is not { IsMovingSelection: false, ScrollRect: { } scroll }) return;
        // Scroll events may repeat this call freely, because asking for the state already set
        // starts no new fade.
        if (scroll.Velocity.X == 0f && Time.Time - _stepStartTime >= InitialTimeToShowFirstFandomLogo) SetFandomLogoActive(true, null);
    }

    private void LoadLogo(string mibId, int index)
    {
        if (MibDatabase.Instance.GetMibDefinition(mibId)?.CollectionId is not { } collection || CollectionUtils.GetCollectionLogo(collection) is not { } load) return;
        load.Completed += operation =>
        {
            if (((Engine.Assets.AsyncOperation<Sprite>)operation).Result is not { } sprite) return;
            _fandomSpriteByMibId[mibId] = sprite;
            // The first figure is shown without a selection event, so its logo goes to the image
            // here.
            if (index != 0) return;
            _activeFandomSprite = sprite;
            if (MibFandomImage is { } image) image.Sprite = sprite;
        };
    }

    private void SetFandomLogoActive(bool visible, Action? completion)
    {
        if (MibFandomImage is null) return;
        if (_isFandomLogoVisible == visible)
        {
            completion?.Invoke();
            return;
        }

        StopRoutine(_setFandomLogoRoutine);
        // Records the state being faded to, before the fade has run, so later calls compare
        // against the target.
        _isFandomLogoVisible = visible;
        _setFandomLogoRoutine = StartRoutine(FadeLogo(visible, completion));
    }

    private IEnumerator FadeLogo(bool visible, Action? completion)
    {
        var image = MibFandomImage!;
        if (visible)
        {
            yield return new Engine.Timing.WaitForSeconds(FandomLogoFadeInDelay);
            // Read after the delay, so a selection that changed meanwhile supplies its own sprite.
            image.Sprite = _activeFandomSprite;
        }

        // Starting from the current colour lets an interrupted fade carry on without a jump.
        var (from, to, seconds) = (image.Color, new Color(1f, 1f, 1f, visible ? 1f : 0f), visible ? 0.2f : 0.1f);
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.DeltaTime)
        {
            image.Color = Color.Lerp(from, to, elapsed / seconds);
            yield return null;
        }

        // The loop stops short of the end: a 0.1 s fade-out in 0.03 s frames last draws at 0.09 s,
        // leaving alpha at 0.1.
        image.Color = to;
        completion?.Invoke();
    }
}
