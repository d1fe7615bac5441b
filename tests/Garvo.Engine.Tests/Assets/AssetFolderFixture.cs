/*
 * Builds a throwaway content tree on disk and starts an asset system over it. The constructor
 * writes small files of several kinds and then the two catalogs that list them, and Start creates
 * a host whose asset system reads the local one. The remote catalog is written but not loaded, so
 * a test that needs it must load it itself. Tests rely on the exact sizes, colours and labels
 * written here, so changing them changes expected values elsewhere. Dispose removes the whole
 * tree.
 */
using System.Buffers.Binary;
using Garvo.Engine.Assets;
using Garvo.Engine.Audio;
using Garvo.Engine.Hosting;

namespace Garvo.Engine.Tests.Assets;

/// <summary>A temporary content folder with a local catalog, a remote catalog and a cache folder.</summary>
internal sealed class AssetFolderFixture : IDisposable
{
    public AssetFolderFixture()
    {
        Root = Directory.CreateTempSubdirectory("garvo-assets-").FullName;
        Local = Directory.CreateDirectory(Path.Combine(Root, "local")).FullName;
        Remote = Directory.CreateDirectory(Path.Combine(Root, "remote")).FullName;
        // The path is worked out but the folder is not created here.
        Cache = Path.Combine(Root, "cache");
        Write(Local, "text/greeting.txt", "hello");
        Write(Local, "data/layout.json", """{ "Layout": [1, 2, 3], "Name": "small" }""");
        // Two mono samples, enough for a loader test to check the sample count.
        File.WriteAllBytes(Path.Combine(Local, "blip.wav"), WavLoader.EncodePcm16(new AudioClip("blip", new[] { 0.5f, -0.5f }, 1, 8000)));
        WriteBmp(Path.Combine(Local, "red.bmp"), 4, 2, 255, 0, 0);
        // The folder itself is the atlas asset; the pictures in it are found by their names
        // without extension, coin and heart.
        Directory.CreateDirectory(Path.Combine(Local, "icons.spriteatlas"));
        WriteBmp(Path.Combine(Local, "icons.spriteatlas", "coin.bmp"), 3, 3, 255, 200, 0);
        WriteBmp(Path.Combine(Local, "icons.spriteatlas", "heart.bmp"), 2, 2, 255, 0, 80);
        LocalCatalog = Write(Local, "catalog.json", """
            {
              "catalogId": "local",
              "version": 1,
              "labels": ["default"],
              "entries": [
                { "address": "Greeting", "file": "text/greeting.txt", "labels": ["default", "texts"] },
                { "address": "Layout.json", "file": "data/layout.json" },
                { "address": "Blip", "file": "blip.wav" },
                { "address": "Red.png", "file": "red.bmp" },
                { "address": "Icons.spriteatlas", "file": "icons.spriteatlas" }
              ]
            }
            """);
        // The lengths 300, 500 and 200 add up to 1000 bytes, one byte per character. Download
        // tests use them for sizes and progress fractions.
        Write(Remote, "mibs/a.txt", new string('a', 300));
        Write(Remote, "mibs/b.txt", new string('b', 500));
        Write(Remote, "events/c.txt", new string('c', 200));
        RemoteCatalog = WriteRemoteCatalog(version: 3);
    }

    public string Root { get; }
    public string Local { get; }
    public string Remote { get; }
    public string Cache { get; }
    public string LocalCatalog { get; }
    public string RemoteCatalog { get; }

    /// <summary>
    /// The file name stays the same whatever the version, so a second call overwrites the catalog
    /// in place and looks like a published update. The extra entry is pasted straight after the
    /// last one, so it must begin with a comma.
    /// </summary>
    public string WriteRemoteCatalog(int version, string extraEntry = "") => Write(Remote, "catalog_3.json", $$"""
        {
          "catalogId": "remote",
          "version": {{version}},
          "remote": true,
          "entries": [
            { "address": "MibA", "file": "mibs/a.txt", "labels": ["mibs"] },
            { "address": "MibB", "file": "mibs/b.txt", "labels": ["mibs", "initialAssets"] },
            { "address": "EventC", "file": "events/c.txt", "labels": ["events", "initialAssets"] }{{extraEntry}}
          ]
        }
        """);

    /// <summary>A host with the asset system over the local catalog, initialised and stepped once.</summary>
    public (HeadlessHost Host, AssetSystem Assets) Start(long bytesPerFrame = 8 * 1024 * 1024)
    {
        var host = new HeadlessHost();
        var assets = new AssetSystem(host.World, new AssetSystemConfig(LocalCatalog, Cache, bytesPerFrame));
        assets.InitializeAsync();
        // Initialisation finishes inside this step, so callers get a system whose local catalog is
        // already in use.
        host.Step();
        return (host, assets);
    }

    /// <summary>
    /// Creates missing parent folders, replaces an existing file and returns the full path, which
    /// callers pass on as a catalog path.
    /// </summary>
    public static string Write(string folder, string relative, string text)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>A 32-bit uncompressed bitmap of one colour.</summary>
    public static void WriteBmp(string path, int width, int height, byte r, byte g, byte b)
    {
        var pixels = width * height * 4;
        // 14 bytes of file header and 40 of info header come before the pixels. A 4 by 2 picture
        // has 32 pixel bytes, 86 in all. At four bytes per pixel, rows need no padding.
        var bytes = new byte[54 + pixels];
        var span = bytes.AsSpan();
        bytes[0] = (byte)'B';
        bytes[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], bytes.Length);
        // Offset from the start of the file to the pixels, equal to both headers together.
        BinaryPrimitives.WriteInt32LittleEndian(span[10..], 54);
        BinaryPrimitives.WriteInt32LittleEndian(span[14..], 40);
        BinaryPrimitives.WriteInt32LittleEndian(span[18..], width);
        BinaryPrimitives.WriteInt32LittleEndian(span[22..], height);
        BinaryPrimitives.WriteInt16LittleEndian(span[26..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[28..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(span[34..], pixels);
        for (var i = 0; i < width * height; i++)
        {
            // Bitmaps store blue first, then green, red and alpha. Rows run bottom to top for a
            // positive height, which does not matter while all pixels are the same.
            bytes[54 + i * 4] = b;
            bytes[54 + i * 4 + 1] = g;
            bytes[54 + i * 4 + 2] = r;
            bytes[54 + i * 4 + 3] = 255;
        }
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Takes the cache folder along too, since it lies under the root.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, recursive: true);
}
