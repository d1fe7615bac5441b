using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.UiKit.Scrim;

namespace Garvo.Rewards.StarLevel;

/// <summary>
/// What the star-level-up presentation is started with; the two directions are carried but not read, as the
/// stars use the presentation's own tangents.
/// </summary>
public sealed record PlayerStarLevelUpSequenceParams(Transform? StarTransformTarget, int NumStars, Vector3 StartDirection, Vector3 EndDirection,
    ScrimCanvas? ScrimCanvas, PlayerStarLevelUi? PlayerStarLevelUi);

/// <summary>The world positions the stars of one count start from, one per star.</summary>
public sealed record StarLevelUpSequenceFormation(Vector3[] Positions);
