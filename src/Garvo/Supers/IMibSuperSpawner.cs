using Garvo.Engine.Scene;

namespace Garvo.Supers;

/// <summary>Loads the selected figure's super under a parent and answers once, with none when there is no super.</summary>
public interface IMibSuperSpawner
{
    void SpawnMibSuperAsync(string mibId, Transform? parent, Action<IGameBoardSuper?> onLoaded);
}
