using System.Text.Json;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Rendering;

namespace Garvo.Desktop;

/// <summary>
/// Where a run's last frame drew its UI elements, and where the frame <see cref="FramesApart"/> before it drew them:
/// an element found in the same place in both is at rest, one that moved is still animating.
/// </summary>
public sealed class DrawnElementsRecord
{
    /// <summary>Half a second at the game's 60 frames a second, longer on a slow machine: ample to tell moving from resting.</summary>
    public const int FramesApart = 30;

    /// <summary>The window's size in the last frame, in pixels.</summary>
    public int Width { get; set; }

    public int Height { get; set; }

    public List<DrawnElement> Earlier { get; set; } = [];

    public List<DrawnElement> Last { get; set; } = [];

    /// <summary>A record filled in as <paramref name="loop"/> runs its <paramref name="frames"/> frames.</summary>
    public static DrawnElementsRecord Follow(GameLoop loop, int frames)
    {
        var record = new DrawnElementsRecord();
        var earlier = Math.Max(1, frames - FramesApart);
        var world = loop.World;
        loop.FrameDrawn += frame =>
        {
            if (frame == earlier) record.Earlier.AddRange(DrawnElements.Of(world));
            if (frame != frames) return;
            record.Last.AddRange(DrawnElements.Of(world));
            (record.Width, record.Height) = (world.Screen.Width, world.Screen.Height);
        };
        return record;
    }

    public void Write(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this));

    public static DrawnElementsRecord Read(string path) =>
        JsonSerializer.Deserialize<DrawnElementsRecord>(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path} holds no drawn elements.");
}
