using System.Collections;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Collection.Fandoms;

/// <summary>
/// Opening and closing: live renders only for the open entry and only for figures whose model is cached, released a
/// beat after closing (a render still loading its figure ends once the figure has arrived).
/// </summary>
public sealed partial class CollectionListItemUi
{
    private bool _listeningToSlots;

    public void OnOpen()
    {
        StopRoutine(_pendingReset);
        (_open, _openPending) = (true, true);
        if (_layoutIndex < 0) return;
        if (!_listeningToSlots) CollectionLayoutSlotUi.Clicked += OnMibClick;
        _listeningToSlots = true;
        var slots = Slots();
        if (slots.Count == 0 || LiveMibTextureManager.Instance is not { } manager) return;
        for (var i = 0; i < _relevantMibs.Count && i < slots.Count; i++)
        {
            if (MibDatabase.Instance.GetMibDefinition(_relevantMibs[i]) is not { IsModelTemplateCached: true } definition) continue;
            var scene = manager.GrabLiveTextureForMib(definition.MibId, slots[i].GameObject, false);
            _sceneLoads[definition] = scene;
        }
    }

    public void OnClose()
    {
        if (!_open) return;
        _open = false;
        if (_layoutIndex != -1) _pendingReset = StartRoutine(ResetAfterDelay());
        if (_listeningToSlots) CollectionLayoutSlotUi.Clicked -= OnMibClick;
        _listeningToSlots = false;
        _sceneLoads.Clear();
        SetOpenBool(false);
    }

    /// <summary>Hands the renders out to the slots once every one has its figure, then plays the open animation at the frame's end.</summary>
    protected override void Update()
    {
        // A render released elsewhere (the list switched off) never loads: take the figures afresh.
        if (_open && _sceneLoads.Values.Any(s => s.IsDestroyed))
        {
            _sceneLoads.Clear();
            OnOpen();
        }

        if (_sceneLoads.Count == 0 || _sceneLoads.Values.Any(s => !s.IsLoaded)) return;
        var slots = Slots();
        var index = 0;
        foreach (var (definition, scene) in _sceneLoads)
        {
            if (index < slots.Count) slots[index].SetMib(scene, definition.MibId);
            index++;
        }

        _sceneLoads.Clear();
        if (!_openPending) return;
        _openPending = false;
        StartRoutine(OpenAtEndOfFrame());
    }

    private IEnumerator OpenAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        SetOpenBool(true);
    }

    private IEnumerator ResetAfterDelay()
    {
        yield return new WaitForSeconds(MibClearDelay);
        ResetAllSlots(true);
    }

    public void ResetAllSlots(bool releaseTextures)
    {
        StopRoutine(_pendingReset);
        _pendingReset = null;
        if (releaseTextures) CleanupLiveTextures();
    }

    public void CleanupLiveTextures()
    {
        foreach (var slot in Slots()) LiveMibTextureManager.Instance?.ReleaseLiveTextures(slot.GameObject);
    }

    private List<CollectionLayoutSlotUi> Slots() => _spawnedLayout?.GetComponentsInChildren<CollectionLayoutSlotUi>(true) ?? [];

    private void SetOpenBool(bool open)
    {
        if (Anim is null) Scribbet.Warn("null _anim", this);
        else Anim.SetBool(OpenBool, open);
    }
}
