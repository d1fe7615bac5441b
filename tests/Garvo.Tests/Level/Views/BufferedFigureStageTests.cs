using Garvo.Engine.Graphics;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.Views;

/// <summary>The HUD's figure shows the render of the frame before, never a texture the same frame renders.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BufferedFigureStageTests : IDisposable
{
    private const string StageName = "HudFigureStage";
    private readonly LevelTestWorld _world = new();
    private readonly FrameBuilder _builder = new();
    private readonly DrawList _frame = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The texture the frame renders the figure into and the one its draws sample.</summary>
    private (Texture? Rendered, Texture? Shown) Frame()
    {
        _world.Host.Step();
        _builder.Build(_world.World, _frame);
        Texture? rendered = null, shown = null;
        for (var i = 0; i < _frame.PassCount; i++)
            if (_frame.GetPass(i).Target is { Name: StageName } target) rendered = target;
        foreach (var command in _frame.Commands)
            if (command.State.Texture is RenderTexture { Name: StageName } texture) shown = texture;
        return (rendered, shown);
    }

    [Fact]
    public void EachFrameShowsTheFigureTheFrameBeforeRenderedWhileItRendersTheOtherTexture()
    {
        _world.StartLevel();
        var previous = Frame();

        for (var frame = 0; frame < 6; frame++)
        {
            var current = Frame();
            Assert.NotNull(current.Rendered);
            Assert.NotSame(current.Rendered, current.Shown);
            Assert.Same(previous.Rendered, current.Shown);
            previous = current;
        }
    }
}
