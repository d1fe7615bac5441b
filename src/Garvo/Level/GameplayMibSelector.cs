using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;

namespace Garvo.Level;

/// <summary>
/// The figure each board colour shows in the current level: ColorA is the player's selected
/// figure, the others are drawn, each of a figure colour no other board colour has. Rebuilt for
/// every level; the draws come from the board's random source, so a seed repeats the figures.
/// </summary>
public static class GameplayMibSelector
{
    public const ColorMask PlayerMibColorMask = ColorMask.ColorA;
    private const string Source = "GameplayMibSelector";

    private static readonly Dictionary<ColorMask, MibDefinition> _colorMaskToMibDefinition = new();
    private static readonly Dictionary<MibColor, List<MibDefinition>> _mibColorToPickableMibPaths = new();
    private static readonly List<MibColor> _pickableColorOrder = new();

    /// <summary>Figure colours not yet used by the current assignment.</summary>
    public static List<MibColor> AvailableMibColors { get; set; } = new();

    /// <summary>Assigns figures for a level around the player's selected figure.</summary>
    public static void RandomizeGameplayMibs(IRandomSource random) =>
        RandomizeGameplayMibs(random, PlayerProgressTracker.Instance.SelectedMibId ?? string.Empty);

    /// <summary>Assigns figures for a level around <paramref name="selectedMibId"/> and packs their faces for the board.</summary>
    public static void RandomizeGameplayMibs(IRandomSource random, string selectedMibId)
    {
        Assign(random, selectedMibId);
        Art.BoardSpriteSheet.Pack(_colorMaskToMibDefinition.Values.Select(m => m.MibId));
    }

    private static void Assign(IRandomSource random, string selectedMibId)
    {
        RebuildPickableLists();
        _colorMaskToMibDefinition.Clear();
        AvailableMibColors = new List<MibColor>(_pickableColorOrder);
        foreach (var mask in ColorMaskExtensions.GetValues())
        {
            if (mask == ColorMask.Colorless) continue;
            var figure = mask == PlayerMibColorMask ? SelectedFigure(selectedMibId) : DrawFigure(random);
            if (figure is null) return;
            AvailableMibColors.Remove(figure.Color);
            _colorMaskToMibDefinition[mask] = figure;
            if (AvailableMibColors.Count == 0) return;
        }
    }

    /// <summary>The figure shown by a board colour; none for a colour without one (Colorless among them).</summary>
    public static MibDefinition? GetSelectedMibByColor(ColorMask mask) => _colorMaskToMibDefinition.GetValueOrDefault(mask);

    private static void RebuildPickableLists()
    {
        _mibColorToPickableMibPaths.Clear();
        _pickableColorOrder.Clear();
        var placeholder = MibHelper.GetMibSprite(MibHelper.PlaceholderMibId, MibExpression.Neutral);
        foreach (var definition in MibDatabase.Instance.GetAllMibDefinitions())
        {
            if (MibHelper.GetMibSprite(definition.MibId, MibExpression.Neutral) == placeholder) continue;
            if (!_mibColorToPickableMibPaths.TryGetValue(definition.Color, out var list))
            {
                _mibColorToPickableMibPaths[definition.Color] = list = new List<MibDefinition>();
                _pickableColorOrder.Add(definition.Color);
            }
            list.Add(definition);
        }
    }

    private static MibDefinition? SelectedFigure(string selectedMibId)
    {
        var figure = MibDatabase.Instance.GetMibDefinition(selectedMibId);
        if (figure is null) Scribbet.Error("No mib definition for chosen mib with id " + selectedMibId, Source);
        return figure;
    }

    private static MibDefinition DrawFigure(IRandomSource random)
    {
        var color = AvailableMibColors[random.Range(0, AvailableMibColors.Count)];
        var pickable = _mibColorToPickableMibPaths[color];
        var candidates = pickable.Where(IsAllowedOnBoard).ToList();
        if (candidates.Count == 0)
        {
            // Ownership and blacklists may rule out a whole colour; a figure of it still beats none.
            Scribbet.WarnFormat(Source, "No figure of colour {0} passes ownership and blacklists; drawing from all of them", color);
            candidates = pickable;
        }
        return candidates[random.Range(0, candidates.Count)];
    }

    private static bool IsAllowedOnBoard(MibDefinition candidate)
    {
        if (candidate.MustOwnToDropOnBoard && !PlayerProgressTracker.Instance.IsMibOwned(candidate.MibId)) return false;
        foreach (var chosen in _colorMaskToMibDefinition.Values)
            if (candidate.GameBoardBlacklist.Contains(chosen.MibId, StringComparer.Ordinal)) return false;
        return true;
    }
}
