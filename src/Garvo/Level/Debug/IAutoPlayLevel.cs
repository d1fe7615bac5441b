using Garvo.Supers;

namespace Garvo.Level.Debug;

/// <summary>What the automatic player needs of its level: the full super meter, the super request and the super itself.</summary>
public interface IAutoPlayLevel
{
    bool IsSuperMeterFull { get; }

    /// <summary>The level's super once loaded; none before or without one.</summary>
    IGameBoardSuper? MibSuper { get; }

    event Action<IGameBoardSuper?>? MibSuperSpawned;

    void RequestSuperIfAvailable();
}
