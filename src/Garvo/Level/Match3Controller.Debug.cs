using Garvo.Level.Debug;

namespace Garvo.Level;

// The level as its automatic player sees it; every member it needs is the level's own.
public sealed partial class Match3Controller : IAutoPlayLevel;
