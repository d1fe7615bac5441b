using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Graphics;

/// <summary>A headless world with one orthographic camera (10 units high, 100 px per unit) that gathers every frame.</summary>
internal sealed class GraphicsFixture
{
    public GraphicsFixture(int width = 1000, int height = 1000)
    {
        Host = new HeadlessHost(width: width, height: height) { RenderFrames = true };
        var cameraObject = World.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = height / 200f;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Camera Camera { get; }
    public DrawList DrawList => Host.DrawList;

    public SpriteRenderer AddSprite(string name, Transform? parent = null, int order = 0)
    {
        var renderer = World.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(new Texture2D(10, 10, name));
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>The names of the textures the frame's commands draw, in draw order.</summary>
    public List<string> DrawnTextureNames()
    {
        var names = new List<string>();
        foreach (var command in DrawList.Commands) names.Add(command.State.Texture?.Name ?? "");
        return names;
    }

    public IEnumerable<DrawCommand> CommandsFor(string textureName) =>
        DrawList.Commands.ToArray().Where(c => c.State.Texture?.Name == textureName);

    /// <summary>The vertices of every triangle the frame's commands drew, in index order.</summary>
    public List<Vertex> DrawnVertices()
    {
        var vertices = DrawList.Vertices;
        var result = new List<Vertex>();
        foreach (var index in DrawList.Indices) result.Add(vertices[index]);
        return result;
    }
}
