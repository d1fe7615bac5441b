using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;

namespace Garvo.Tests.MiniGames.Framework;

/// <summary>Stands in for the super that owns a mini-game: records instructions and raises start and finish on demand.</summary>
internal sealed class FakeMiniGameSuper : Component, IMiniGameSuper
{
    public List<string> Instructions { get; } = new();

    public IMiniGameBoard? MiniGameBoard { get; set; }

    public event Action? SuperStarted;

    public event Action? SuperFinished;

    public void ShowInstructions(string localizationKey) => Instructions.Add(localizationKey);

    public void RaiseStarted() => SuperStarted?.Invoke();

    public void RaiseFinished() => SuperFinished?.Invoke();
}

/// <summary>A board that puts one cell on every 100 screen pixels.</summary>
internal sealed class HundredPixelBoard : IMiniGameBoard
{
    public Vector3 ScreenPositionToBoardPosition(Vector2 screenPosition) => new(screenPosition / 100f, 0f);
}
