using System.Numerics;
using Garvo.Board.States;
using Garvo.Engine.Scene;
using Garvo.Level.Scoring;
using Garvo.Player;

namespace Garvo.Board.Model;

/// <summary>
/// The record through which every clear, merge or replacement of pieces passes. The first piece is
/// the lead piece. Only three fields differ from their zero value after construction.
/// </summary>
public sealed class Match<TBlock> where TBlock : class, IBlock
{
    public List<TBlock>? BlocksInMatch;

    /// <summary>The pieces before items were taken out of <see cref="BlocksInMatch"/>.</summary>
    public List<TBlock>? UnfilteredBlocksInMatch;

    /// <summary>Lower values are resolved and executed first.</summary>
    public int Priority;

    public MatchType MatchType = MatchType.Break;
    public TBlock? BlockToMergeTo;
    public Vector3 WorldPosition;

    /// <summary>The pieces break where they stand instead of flying to a meter.</summary>
    public bool FlyToDisabled;

    public MibExpression FlyToExpression = MibExpression.Happy;
    public BlockType ReplaceWithBlockType = BlockType.Bomb;
    public ColorMask ReplaceWithBlockColor = ColorMask.Colorless;
    public int ReplaceWithMibPowerValue;
    public int ReplaceWithCollectibleId;
    public BlockState? ReplacedBlockInitialState;
    public float SuperBonusBoosterFlyToDelay;
    public bool BringReplacementOverScrim;

    /// <summary>When present, the level pays coins for the match.</summary>
    public MatchCoinValueService.MatchCoinValueType? MatchCoinValueType;

    public Template? ReplacementEffectTemplate;
    public float DelayAfterReplacementEffect;

    /// <summary>The direction handed to a single powerup the match fires (a rocket's line).</summary>
    public BlockOrientationType MatchDirection = BlockOrientationType.Horizontal;

    public bool IsScoreless;
    public bool SkipPowerupActivation;

    /// <summary>The match runs even when its lead piece is falling.</summary>
    public bool CanDestroyFalling;

    /// <summary>When false, pieces of the player's colour break in place and add nothing to the super meter.</summary>
    public bool CanAddToSuperMeter = true;

    /// <summary>
    /// Set by the executor when it ran the record: the pieces it took, that is those no earlier record
    /// had taken. Score, counts and destroyed-piece events go by these; none for a record never executed.
    /// Read it only: a record that took nothing shares one empty list.
    /// </summary>
    public List<TBlock>? TakenBlocks;

    /// <summary>The pieces the record scores: those it took once executed, else all of them.</summary>
    public List<TBlock>? ScoredBlocks => TakenBlocks ?? BlocksInMatch;

    public int NumBlocksInMatch => BlocksInMatch?.Count ?? 0;
}
