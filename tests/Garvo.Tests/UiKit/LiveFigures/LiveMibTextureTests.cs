/*
 * Tests a manager that renders figures into textures and shares each render among the objects that
 * ask for it. Requesters grab a scene by figure id and later release everything they hold; when
 * the last user lets go, the scene leaves the list and its textures are destroyed. Loading can
 * take time, so several tests swap in a spawner that answers only when told to, which lets them
 * put releases, swaps and triggers between request and answer. Other tests cover texture sizes,
 * the permanent scene of the selected figure and the gameplay setup of a figure.
 */
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Tests.Foundation;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Tests.UiKit.LiveFigures;

public sealed class LiveMibTextureTests
{
    private readonly SceneFixture _scene = new();
    private readonly LiveMibTextureManager _manager;
    private readonly List<Texture> _destroyed = new();

    public LiveMibTextureTests()
    {
        var database = new MibDatabase();
        database.GenerateMibDatabaseFromDictionary(new[] { "Ada", "Bo", "Cy" }.ToDictionary(id => id, id => new MibDefinition { MibId = id }));
        _manager = _scene.World.CreateObject("LiveTextures").AddComponent<LiveMibTextureManager>();
        _manager.Database = database;
        // Keeps the permanent scene of the selected figure out of the way, so Scenes and the
        // layout hold only what a test grabs. The test of the selected figure makes its own
        // manager.
        _manager.IgnoreSelectedMib = true;
        _manager.TextureDestroyed += _destroyed.Add;
    }

    [Fact]
    public void Two_users_of_a_figure_share_one_render_which_is_released_after_both_let_go()
    {
        var first = Requester("Grid");
        var second = Requester("Popup");

        var a = _manager.GrabLiveTextureForMib("Ada", first, false);
        var b = _manager.GrabLiveTextureForMib("Ada", second, false);
        // The second user grabs twice but is listed once, so a single release is enough to let go.
        // Uses are tracked by user, not counted by grab.
        _manager.GrabLiveTextureForMib("Ada", second, false);

        Assert.Same(a, b);
        Assert.Single(_manager.Scenes);
        Assert.Equal(new[] { first, second }, _manager.Scenes[0].userList);
        _scene.Host.Step(2);
        Assert.True(a.IsLoaded);

        _manager.ReleaseLiveTextures(first);
        Assert.Single(_manager.Scenes);
        Assert.Empty(_destroyed);

        // The texture is kept in a local before the release, to compare it with the one reported
        // as destroyed.
        var texture = a.MibTexture;
        _manager.ReleaseLiveTextures(second);
        _scene.Host.Step();
        Assert.Empty(_manager.Scenes);
        Assert.Same(texture, Assert.Single(_destroyed));
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void Ignoring_the_cache_makes_a_second_scene_and_later_grabs_find_the_older_one()
    {
        var older = _manager.GrabLiveTextureForMib("Bo", Requester("List"), false);
        // The last argument skips the lookup of an existing scene, so a second render of the same
        // figure is made. Later grabs that do use the lookup find the first match in order, which
        // is the older scene.
        var own = _manager.GrabLiveTextureForMib("Bo", Requester("Info"), true);
        var later = _manager.GrabLiveTextureForMib("Bo", Requester("Other"), false);

        Assert.NotSame(older, own);
        Assert.Same(older, later);
        // Scenes are stacked 20 units apart downwards, starting at the origin.
        Assert.Equal(new[] { Vector3.Zero, new Vector3(0f, -20f, 0f) }, _manager.Scenes.Select(s => s.mibTextureMiniScene.Transform.LocalPosition));

        // A release by an object that never grabbed anything leaves both scenes alone.
        _manager.ReleaseLiveTextures(Requester("Stranger"));
        Assert.Equal(2, _manager.Scenes.Count);
    }

    [Fact]
    public void A_live_image_switches_off_when_its_render_goes_and_on_again_with_another_scene()
    {
        var screen = Requester("Screen");
        var image = screen.AddComponent<LiveMibTexture>();
        // The image then shows the scene it is handed instead of the selected figure.
        image.IsSelectedMib = false;
        image.RawImage = screen.AddComponent<RawImage>();
        var scene = _manager.GrabLiveTextureForMib("Ada", screen, false);
        image.SetFromScene(scene);
        Assert.Same(scene.MibTexture, image.RawImage.Texture);

        _manager.ReleaseLiveTextures(screen);
        // The image switches its own object off as part of the release, with no frame in between.
        Assert.False(screen.ActiveSelf);

        image.SetFromScene(_manager.GrabLiveTextureForMib("Cy", screen, false));
        Assert.True(screen.ActiveSelf);
        Assert.Same(_manager.Scenes[0].mibTextureMiniScene.MibTexture, image.RawImage.Texture);
    }

    [Fact]
    public void Texture_sides_come_from_the_requester_and_only_grow()
    {
        var overlay = _scene.World.CreateObject("Overlay");
        overlay.AddComponent<Canvas>();
        var onOverlay = _scene.World.CreateObject("Cell", overlay.Transform);
        onOverlay.AddComponent<RectTransform>();

        // The requester's place under a canvas decides the side, 512 here, against 540 when there
        // is no requester. The drop shadow has a quarter of the side: 512 / 4 = 128.
        var fromOverlay = _manager.GrabLiveTextureForMib("Ada", onOverlay, true);
        var fromNobody = _manager.GrabLiveTextureForMib("Bo", null, true);

        Assert.Equal(512, fromOverlay.MibTexture.Width);
        Assert.Equal(128, fromOverlay.DropShadowTexture!.Width);
        Assert.Equal(540, fromNobody.MibTexture.Width);
        var updates = 0;
        fromNobody.TextureUpdated += () => updates++;
        // 520 is below the current 540, so nothing is rebuilt and no event is raised. The next
        // call exceeds both sides and raises a single event for the two textures.
        fromNobody.UpdateTextureSize(520, 100);
        Assert.Equal(0, updates);
        fromNobody.UpdateTextureSize(2024, 506);
        Assert.Equal((1, 2024, 506), (updates, fromNobody.MibTexture.Width, fromNobody.DropShadowTexture!.Width));
    }

    [Fact]
    public void Unknown_figures_leave_the_scene_empty()
    {
        // An id missing from the database still returns a scene; it just never loads a figure.
        var scene = _manager.GrabLiveTextureForMib("Nobody", Requester("Row"), false);

        Assert.False(scene.IsLoaded);
    }

    [Fact]
    public void Triggers_asked_before_the_figure_arrives_wait_and_only_the_last_one_plays()
    {
        var spawner = new DeferredSpawner();
        // The spawner has to be replaced before the grab, because the grab already sends the
        // request.
        _manager.ArtSpawner = spawner;
        var scene = _manager.GrabLiveTextureForMib("Ada", Requester("Reveal"), false);
        scene.Cheer();
        // Only one trigger is remembered while loading, so this call overwrites the cheer. The
        // answer then plays it and clears the slot.
        scene.GetAttention();
        Assert.Equal(Animator.StringToHash("GetAttention"), scene.QueuedTriggerHash);

        spawner.Answer(0);

        Assert.True(scene.IsLoaded);
        Assert.Null(scene.QueuedTriggerHash);
    }

    [Fact]
    public void A_figure_whose_model_is_not_cached_shows_the_default_figure()
    {
        _manager.ArtSpawner = new DeferredSpawner();
        // The deferred spawner reports Cy as not cached, so the scene switches to its default id
        // during the grab, without waiting for an answer.
        var scene = _manager.GrabLiveTextureForMib("Cy", Requester("Row"), false);

        Assert.Equal(scene.DefaultMibId, scene.MibId);
    }

    [Fact]
    public void A_stale_answer_is_released_and_only_the_newest_figure_shows()
    {
        var spawner = new DeferredSpawner();
        _manager.ArtSpawner = spawner;
        var scene = _manager.GrabLiveTextureForMib("Ada", Requester("Swap"), false);
        // This sends a second request while the first is still open: index 0 is Ada and index 1 is
        // Bo.
        scene.SetMib("Bo");

        spawner.Answer(1);
        // The outdated answer arrives last. It must not replace Bo, and its model has to go back
        // to the spawner or it would be left in the world.
        spawner.Answer(0);

        Assert.Equal("Bo", scene.ActiveMib!.Name);
        Assert.Single(spawner.Released);
        Assert.Equal("Ada", spawner.Released[0].Name);
    }

    [Fact]
    public void A_render_released_while_its_figure_loads_ends_only_once_the_load_has_arrived()
    {
        var spawner = new DeferredSpawner();
        _manager.ArtSpawner = spawner;
        var banner = Requester("Banner");
        var scene = _manager.GrabLiveTextureForMib("Ada", banner, false);

        _manager.ReleaseLiveTextures(banner);
        _scene.Host.Step();
        // These values are captured before the answer, which changes them. The scene has left the
        // list and its texture is gone, but its object is only inactive, because the pending load
        // still needs it as a parent.
        var waiting = (scene.IsDestroyed, scene.GameObject.ActiveSelf, _manager.Scenes.Count, _destroyed.Count);
        spawner.Answer(0);
        _scene.Host.Step();

        Assert.Equal((false, false, 0, 1), waiting);
        Assert.False(spawner.ParentGoneAtAnswer);
        Assert.Equal("Ada", Assert.Single(spawner.Released).Name);
        Assert.True(scene.IsDestroyed);
    }

    [Fact]
    public void The_selected_figure_has_a_permanent_scene_first_in_the_layout_that_follows_the_selection()
    {
        var selection = new Selection { SelectedMibId = "Ada" };
        var manager = _scene.World.CreateObject("Selected").AddComponent<LiveMibTextureManager>();
        manager.Database = _manager.Database;
        // Setting the source gives the manager its permanent scene, which is read on the next line
        // without a frame in between. The database is assigned first so that the id can be
        // resolved.
        manager.SelectedMibSource = selection;
        var selected = manager.SelectedMibMiniScene!;
        var cached = manager.GrabLiveTextureForMib("Bo", Requester("Grid"), false);
        // IsSelectedMib is left at its default, so the image picks up the selected texture by
        // itself once a frame has run.
        var image = Requester("Portrait").AddComponent<LiveMibTexture>();
        image.RawImage = image.GameObject.AddComponent<RawImage>();
        _scene.Host.Step();

        Assert.Equal("Ada", selected.MibId);
        Assert.Same(manager.SelectedMibTexture, image.RawImage.Texture);
        Assert.Equal(new[] { Vector3.Zero, new Vector3(0f, -20f, 0f) }, new[] { selected, cached }.Select(s => s.Transform.LocalPosition));

        // The change reuses the same scene with another figure, so images that show its texture
        // need no new scene.
        selection.Select("Cy");
        Assert.Same(selected, manager.SelectedMibMiniScene);
        Assert.Equal("Cy", selected.MibId);
        manager.ReleaseLiveTextures(Requester("Nobody"));
        Assert.False(selected.IsDestroyed);
    }

    [Fact]
    public void A_figure_set_up_for_gameplay_moves_its_root_and_reorders_only_its_own_materials()
    {
        var shared = new Material(name: "FigureSkin");
        var figure = _scene.World.CreateObject("Figure");
        var root = _scene.World.CreateObject("Root", figure.Transform).Transform;
        var renderer = _scene.World.CreateObject("Body", root).AddComponent<Garvo.Engine.Graphics.Figures.FigureRenderer>();
        renderer.SharedMaterial = shared;
        var character = figure.AddComponent<MibCharacter>();
        character.RootTransform = root;
        character.GameplayRootTransformOffset = new Vector3(0f, -1f, 0f);
        var queueBefore = shared.RenderQueue;

        character.OffsetForGameplay();

        Assert.Equal(new Vector3(0f, -1f, 0f), root.LocalPosition);
        // The renderer ends up with a material of its own. Writing the queue to the shared one
        // would reorder every other figure that uses it, which the last assert rules out.
        Assert.Equal(MibCharacter.GameplayMibMaterialRenderQueue, renderer.SharedMaterial!.RenderQueue);
        Assert.Equal(queueBefore, shared.RenderQueue);
    }

    /// <summary>
    /// Makes a new object on each call, even for a repeated name, so each call stands for a
    /// different user.
    /// </summary>
    private GameObject Requester(string name) => _scene.World.CreateObject(name);

    private sealed class Selection : ISelectedMibSource
    {
        public string? SelectedMibId { get; set; }

        public event Action<string?>? ChangedSelectedMibId;

        public void Select(string id)
        {
            // The id is set before the event, so a handler that reads the property sees the new
            // selection. Setting the property directly raises nothing.
            SelectedMibId = id;
            ChangedSelectedMibId?.Invoke(id);
        }
    }

    /// <summary>
    /// Holds each request until the test answers it by index, which makes the order of loads a
    /// choice of the test.
    /// </summary>
    private sealed class DeferredSpawner : IMibArtSpawner
    {
        /// <summary>
        /// Entries stay after being answered, so an index is always the order of the request and
        /// answers can be given in any order.
        /// </summary>
        private readonly List<(string Id, Transform Parent, Action<MibArtResponse> Answer)> _pending = new();

        public List<GameObject> Released { get; } = new();

        /// <summary>Whether an answer came to a parent already destroyed: a load the real loader reports as lost.</summary>
        public bool ParentGoneAtAnswer { get; private set; }

        public void SpawnMibArtAsync(string mibId, Transform parent, int layer, Action<MibArtResponse> onLoaded) => _pending.Add((mibId, parent, onLoaded));

        /// <summary>
        /// Cy is the one id reported as missing, for the test of the default figure.
        /// </summary>
        public bool IsModelCached(string mibId) => mibId != "Cy";

        public void Release(GameObject model) => Released.Add(model);

        public void Answer(int index)
        {
            var (id, parent, answer) = _pending[index];
            // Checked before the model is created under the parent. The flag stays set once any
            // answer has found its parent destroyed.
            ParentGoneAtAnswer |= parent.GameObject.IsDestroyed;
            // The model is named after the figure id, which is how tests recognise the active and
            // the released ones.
            var model = parent.GameObject.World.CreateObject(id, parent);
            model.AddComponent<Animator>();
            answer(new MibArtResponse(id, model));
        }
    }
}
