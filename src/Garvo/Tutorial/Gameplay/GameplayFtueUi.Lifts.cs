/*
 * Raises the super meter, timer, frenz meter and capsule display above the level's darkening and
 * puts them back. RememberBaseSorting, run from Start, looks up each part's sorter and stores its
 * layer and order; the toggles then write either the shared over-scrim pair or that stored pair.
 * Both are absolute values, so repeating a toggle changes nothing more. A part without a sorter
 * leaves its field null, and its toggle does nothing.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;

namespace Garvo.Tutorial.Gameplay;

// Lifting single HUD parts above the scrim: each part's base sorting is remembered at start and restored exactly.
public sealed partial class GameplayFtueUi
{
    private Canvas? _superMeterCanvas;
    private SortingGroup? _timerSortingGroup;
    private Canvas? _frenzMeterCanvas;
    private Canvas? _mibCapsulesCanvas;
    private Vector3 _baseSuperCharacterPosition;
    private (string Layer, int Order) _baseSuperMeterSorting;
    private (string Layer, int Order) _baseTimerSorting;
    private (string Layer, int Order) _baseFrenzMeterSorting;
    private (string Layer, int Order) _baseMibCapsulesSorting;

    /// <summary>
    /// Changes depth as well as sorting. X and Y come from the remembered position, not the current
    /// one: a base of (10, 20, 0) becomes (10, 20, -4800) when lifted and (10, 20, 0) again
    /// afterwards.
    /// </summary>
    public void ToggleSuperCharacterOverScrim(bool bringOverScrim)
    {
        if (SuperMeter is not { } super || _superMeterCanvas is not { } canvas) return;
        var position = _baseSuperCharacterPosition;
        super.Transform.LocalPosition = bringOverScrim ? position with { Z = SuperCharacterOverScrimLocalZ } : position;
        Apply(canvas, bringOverScrim ? (OverScrimSortingLayerName, OverScrimOrderInLayer) : _baseSuperMeterSorting);
    }

    public void ToggleTimerOverScrim(bool bringOverScrim)
    {
        if (_timerSortingGroup is not { } group) return;
        (group.SortingLayerName, group.SortingOrder) = bringOverScrim ? (OverScrimSortingLayerName, OverScrimOrderInLayer) : _baseTimerSorting;
    }

    public void ToggleFrenzMeterOverScrim(bool bringOverScrim) => ToggleOverride(_frenzMeterCanvas, bringOverScrim, _baseFrenzMeterSorting);

    public void ToggleMibCapsuleUiOverScrim(bool bringOverScrim) => ToggleOverride(_mibCapsulesCanvas, bringOverScrim, _baseMibCapsulesSorting);

    /// <summary>
    /// Must run before the first lift, or the over-scrim values would be stored as the base.
    /// </summary>
    private void RememberBaseSorting()
    {
        if (Found(SuperMeter, "_superMeter", "_superMeterCanvas", out _superMeterCanvas) is { } super)
        {
            _baseSuperCharacterPosition = super.Transform.LocalPosition;
            _baseSuperMeterSorting = Sorting(_superMeterCanvas);
        }

        // Found returns the part only when its sorter exists too, which is why the sorter can be
        // read here without a null check.
        if (Found(Timer, "_timer", "_timerSortingGroup", out _timerSortingGroup) is not null)
            _baseTimerSorting = (_timerSortingGroup!.SortingLayerName, _timerSortingGroup.SortingOrder);
        if (Found(FrenzMeter, "_frenzMeter", "_frenzMeterCanvas", out _frenzMeterCanvas) is not null) _baseFrenzMeterSorting = Sorting(_frenzMeterCanvas);
        if (Found(MibCapsulesUi, "_mibCapsulesUi", "_mibCapsulesCanvas", out _mibCapsulesCanvas) is not null) _baseMibCapsulesSorting = Sorting(_mibCapsulesCanvas);
    }

    /// <summary>The part when it is set and carries its sorter; each missing piece is logged.</summary>
    private GameObject? Found<T>(GameObject? part, string partName, string sorterName, out T? sorter) where T : Component
    {
        // Cleared first so that a missing part leaves the caller's field null, which the toggles
        // test.
        sorter = null;
        if (part is null)
        {
            Scribbet.Error(partName + " has not been assigned!", this);
            return null;
        }

        sorter = part.GetComponent<T>();
        if (sorter is not null) return part;
        Scribbet.Error("No " + typeof(T).Name + " found on " + sorterName, this);
        return null;
    }

    /// <summary>
    /// For canvases that sort on their own only while lifted: OverrideSorting follows the flag, and
    /// the layer and order are written in both directions.
    /// </summary>
    private void ToggleOverride(Canvas? canvas, bool bringOverScrim, (string Layer, int Order) baseSorting)
    {
        if (canvas is null) return;
        canvas.OverrideSorting = bringOverScrim;
        Apply(canvas, bringOverScrim ? (OverScrimSortingLayerName, OverScrimOrderInLayer) : baseSorting);
    }

    private static (string, int) Sorting(Canvas? canvas) => canvas is null ? ("Default", 0) : (canvas.SortingLayerName, canvas.SortingOrder);

    private static void Apply(Canvas canvas, (string Layer, int Order) sorting) => (canvas.SortingLayerName, canvas.SortingOrder) = sorting;
}
