using Garvo.Board.Model;
using Garvo.UiKit.Audio;

namespace Garvo.Board.Audio;

/// <summary>The board's sound effects. Any left empty is simply not played.</summary>
public sealed record BoardSounds
{
    public Sfx? Merge { get; init; }
    public Sfx? MibSwap { get; init; }
    public Sfx? MibShuffle { get; init; }
    public Sfx? SuperBooster { get; init; }
    public Sfx? Rocket { get; init; }
    public Sfx? Bomb { get; init; }
    public Sfx? ColorClear { get; init; }
    public Sfx? RocketRocketCombo { get; init; }
    public Sfx? RocketBombCombo { get; init; }
    public Sfx? RocketSuperBoosterCombo { get; init; }
    public Sfx? BombBombCombo { get; init; }
    public Sfx? BombSuperBoostCombo { get; init; }
    public Sfx? SuperBoostSuperBoostCombo { get; init; }
    public Sfx? ColorClearColorClearCombo { get; init; }

    /// <summary>A coin leaving a coin-bonus piece.</summary>
    public Sfx? BonusMibClear { get; init; }

    /// <summary>The board's sounds from the game's library; the ones it lacks stay empty.</summary>
    public static BoardSounds From(SfxLibrary library) => new()
    {
        Merge = library.TryGet(SfxLibrary.Merge),
        MibSwap = library.TryGet(SfxLibrary.Swap),
        MibShuffle = library.TryGet(SfxLibrary.Reshuffle),
        SuperBooster = library.TryGet(SfxLibrary.SuperBooster),
        Rocket = library.TryGet(SfxLibrary.Rocket),
        Bomb = library.TryGet(SfxLibrary.Bomb),
        ColorClear = library.TryGet(SfxLibrary.ColorClear),
        RocketRocketCombo = library.TryGet(SfxLibrary.RocketRocketCombo),
        RocketBombCombo = library.TryGet(SfxLibrary.RocketBombCombo),
        RocketSuperBoosterCombo = library.TryGet(SfxLibrary.RocketSuperBoosterCombo),
        BombBombCombo = library.TryGet(SfxLibrary.BombBombCombo),
        BombSuperBoostCombo = library.TryGet(SfxLibrary.BombSuperBoosterCombo),
        SuperBoostSuperBoostCombo = library.TryGet(SfxLibrary.SuperBoosterSuperBoosterCombo),
        ColorClearColorClearCombo = library.TryGet(SfxLibrary.ColorClearColorClearCombo),
        BonusMibClear = library.TryGet(SfxLibrary.BonusCoin),
    };

    /// <summary>The sound of a powerup going off alone; none for a kind that is not a powerup.</summary>
    public Sfx? ForPowerup(BlockType type) => type switch
    {
        BlockType.SuperBooster => SuperBooster,
        BlockType.Rocket => Rocket,
        BlockType.Bomb => Bomb,
        BlockType.ColorClear => ColorClear,
        _ => null,
    };

    /// <summary>
    /// The sound of two powerups swapped together, whichever was dragged; a colour clear with another
    /// kind plays its own. None when either is not a powerup.
    /// </summary>
    public Sfx? ForPowerupPair(BlockType first, BlockType second)
    {
        if (!first.IsPowerup() || !second.IsPowerup()) return null;
        if (first == BlockType.ColorClear || second == BlockType.ColorClear)
            return first == second ? ColorClearColorClearCombo : ColorClear;
        var (low, high) = first <= second ? (first, second) : (second, first);
        return (low, high) switch
        {
            (BlockType.Rocket, BlockType.Rocket) => RocketRocketCombo,
            (BlockType.Rocket, BlockType.Bomb) => RocketBombCombo,
            (BlockType.SuperBooster, BlockType.Rocket) => RocketSuperBoosterCombo,
            (BlockType.Bomb, BlockType.Bomb) => BombBombCombo,
            (BlockType.SuperBooster, BlockType.Bomb) => BombSuperBoostCombo,
            _ => SuperBoostSuperBoostCombo,
        };
    }

    /// <summary>Plays the effect when it is set.</summary>
    public static void Play(Sfx? sfx)
    {
        if (sfx is not null) sfx.Play();
    }
}
