/*
 * Checks loading assets by address: conversion to the requested type, the timing of results and
 * callbacks, errors, and shared ownership. A load returns a handle at once, and the work and its
 * callbacks happen in a host step. Handles to one address share a single asset, which is counted
 * and freed when the last handle is released. Failures are stored on the handle and thrown again
 * when it is awaited.
 */
using Garvo.Engine.Assets;
using Garvo.Engine.Audio;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Assets;

public sealed class AssetLoadTests : IDisposable
{
    private readonly AssetFolderFixture _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Matches the property names in the fixture's layout.json, so the JSON can be read into it; a
    /// later test also builds one in code.
    /// </summary>
    public sealed record BoardLayout(int[] Layout, string Name);

    [Fact]
    public void LoadsEachKindFromTheFolderCatalogDuringTheNextFrame()
    {
        var (host, assets) = _folder.Start();
        var text = assets.LoadAssetAsync<string>("Greeting");
        var layout = assets.LoadAssetAsync<BoardLayout>("Layout.json");
        var clip = assets.LoadAssetAsync<AudioClip>("Blip");
        var sprite = assets.LoadAssetAsync<Sprite>("Red.png");
        var atlas = assets.LoadAssetAsync<SpriteAtlas>("Icons.spriteatlas");
        // The same address as the line above, asked for as a list: one atlas folder can be served
        // as an atlas or as its sprites.
        var sprites = assets.LoadAssetAsync<IReadOnlyList<Sprite>>("Icons.spriteatlas");

        Assert.False(text.IsDone);
        host.Step();

        Assert.Equal("hello", text.Result);
        Assert.Equal(new[] { 1, 2, 3 }, layout.Result!.Layout);
        Assert.Equal(2, clip.Result!.SampleCount);
        Assert.Equal((4, 2), (sprite.Result!.Texture.Width, sprite.Result.Texture.Height));
        Assert.Equal(new Color32(255, 0, 0), ((Texture2D)sprite.Result.Texture).GetPixel(1, 1));
        Assert.True(atlas.Result!.Contains("coin") && atlas.Result.Contains("heart"));
        Assert.Equal(2, sprites.Result!.Count);
        Assert.All(new AsyncOperation[] { text, layout, clip, sprite, atlas, sprites }, o => Assert.Equal(AsyncOperationStatus.Succeeded, o.Status));
    }

    /// <summary>
    /// Callers can attach handlers after the call without missing anything, even when the asset is
    /// already loaded, because nothing is raised until a step.
    /// </summary>
    [Fact]
    public void CallbacksComeInAFrameNeverInsideTheCallEvenForAHeldAsset()
    {
        var (host, assets) = _folder.Start();
        var first = assets.LoadAssetAsync<string>("Greeting");
        host.Step();
        var events = new List<string>();

        var second = assets.LoadAssetAsync<string>("Greeting");
        second.ProgressChanged += p => events.Add($"progress {p}");
        second.Completed += o => events.Add($"completed {o.Status}");
        Assert.Empty(events);
        host.Step();
        // Added to an operation that is already done. The handler waits for the next step, so
        // "late" is not yet in the list compared below.
        first.Completed += _ => events.Add("late");
        Assert.Equal(new[] { "progress 0", "progress 1", "completed Succeeded" }, events);
        host.Step();

        Assert.Equal("late", events[^1]);
        Assert.Same(first.Result, second.Result);
    }

    [Fact]
    public void AwaitingResumesDuringTheFrameStep()
    {
        var (host, assets) = _folder.Start();
        string? loaded = null;

        async Task LoadAsync() => loaded = await assets.LoadAssetAsync<string>("Greeting");
        // Runs as far as the await and returns, so nothing is loaded yet.
        var task = LoadAsync();

        Assert.Null(loaded);
        // The code after the await runs inside this step, which is why the result can be checked
        // right after it without waiting on the task.
        host.Step();
        Assert.Equal("hello", loaded);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void UnknownAddressFailsNamingItAndAwaitingThrows()
    {
        var (host, assets) = _folder.Start();
        var handle = assets.LoadAssetAsync<string>("Nowhere/Missing.template");
        AsyncOperationStatus? reported = null;
        handle.Completed += o => reported = o.Status;

        async Task<string> LoadAsync() => await handle;
        var task = LoadAsync();
        host.Step();

        Assert.Equal(AsyncOperationStatus.Failed, reported);
        var error = Assert.IsType<AssetNotFoundException>(handle.Error);
        Assert.Contains("'Nowhere/Missing.template'", error.Message);
        // The message also names the catalog that was searched.
        Assert.Contains("local", error.Message);
        // The task wraps what the await threw in an AggregateException, so the real error is its
        // inner one.
        Assert.IsType<AssetNotFoundException>(task.Exception!.InnerException);
        Assert.Null(handle.Result);
    }

    /// <summary>
    /// The message gives the asset's kind, its runtime type and the type asked for. The failed
    /// handle must not keep a reference.
    /// </summary>
    [Theory]
    [InlineData("Greeting", "is a Text (String), not a Sprite")]
    [InlineData("Blip", "is a AudioClip (AudioClip), not a Sprite")]
    public void WrongTypeFailsAndHoldsNothing(string address, string message)
    {
        var (host, assets) = _folder.Start();
        var handle = assets.LoadAssetAsync<Sprite>(address);
        host.Step();

        Assert.Contains(message, handle.Error!.Message);
        Assert.Equal(0, assets.ReferenceCount(address));
    }

    [Fact]
    public void HandlesShareOneAssetUntilTheLastIsReleased()
    {
        var (host, assets) = _folder.Start();
        var first = assets.LoadAssetAsync<Sprite>("Red.png");
        var second = assets.LoadAssetAsync<Sprite>("Red.png");
        host.Step();
        // Kept in a local because Result becomes null once the handle is released, and the
        // texture's state is checked after that.
        var texture = first.Result!.Texture;

        Assert.Same(first.Result, second.Result);
        Assert.Equal(2, assets.ReferenceCount("Red.png"));
        first.Release();
        // A repeated release of one handle does nothing: the count goes from 2 to 1, not to 0, so
        // the second handle's texture stays usable.
        first.Release();
        Assert.Equal(1, assets.ReferenceCount("Red.png"));
        Assert.False(texture.IsReleased);
        Assert.Null(first.Result);
        // Releasing through the system does the same as releasing the handle. This was the last
        // one, so the texture is freed.
        assets.Release(second);
        Assert.Equal(0, assets.ReferenceCount("Red.png"));
        Assert.True(texture.IsReleased);
    }

    /// <summary>
    /// Releasing before the step cancels the load as far as the caller can see: no Completed, an
    /// invalid handle and no reference left.
    /// </summary>
    [Fact]
    public void ReleasingARunningLoadRaisesNothingAndKeepsNothing()
    {
        var (host, assets) = _folder.Start();
        var handle = assets.LoadAssetAsync<string>("Greeting");
        var completed = false;
        handle.Completed += _ => completed = true;

        handle.Release();
        host.Step();

        Assert.False(completed);
        Assert.False(handle.IsValid);
        Assert.Equal(0, assets.ReferenceCount("Greeting"));
    }

    [Fact]
    public void CodeRegisteredAssetsLoadAndSurviveClearingTheCatalogs()
    {
        var (host, assets) = _folder.Start();
        var library = new AudioClipLibrary();
        library.Register(new AudioClip("tone", new[] { 0.1f }, 1, 48_000));
        // The prefix and the clip's name form the address, "Audio/tone"; the last argument is the
        // label.
        assets.Code.RegisterClips(library, "Audio/", "sounds");
        assets.Code.Register("Settings", () => new BoardLayout(new[] { 9 }, "code"), "default");

        // Removes folder catalogs but keeps what code registered, so both loads below still find
        // their assets while "Greeting" is gone.
        assets.ClearLocators();
        var clip = assets.LoadAssetAsync<AudioClip>("Audio/tone");
        var settings = assets.LoadAssetAsync<BoardLayout>("Settings");
        host.Step();

        Assert.Equal("tone", clip.Result!.Name);
        Assert.Equal("code", settings.Result!.Name);
        Assert.False(assets.Exists("Greeting"));
        Assert.True(assets.Exists("sounds"));
        Assert.True(assets.IsCached("Audio/tone"));
    }
}
