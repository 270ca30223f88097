/*
 * Covers the life of template copies in a scene: spawning, recycling into the pool, prewarming,
 * and showing kept copies without allocating. Each test builds its own templates in a fresh
 * EmptyScene and steps it with RunFrames or draws it through a RecordingRenderer. The allocation
 * tests share one pattern: make room and warm everything up first, read the thread's allocation
 * counter, show the copies, then read the counter again.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Tweening;
using Qelmo.Engine.UI;

namespace Qelmo.Tests.Engine;

public sealed class TemplatePoolTests : IDisposable
{
    private readonly EmptyScene _game = new();
    /// <summary>
    /// Filled by the Lifecycle components, in the order the engine calls them.
    /// </summary>
    private readonly List<string> _events = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_recycled_copy_comes_back_under_its_new_parent_with_the_template_placement_and_a_fresh_enable()
    {
        var scene = _game.Scene;
        // The builder sets the placement that a recycled copy must return to: scale 2, and a local
        // position left at zero.
        var template = new Template("fx", go =>
        {
            go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            go.AddComponent(new Lifecycle(_events));
        });
        var first = scene.CreateObject("first").Transform;
        var second = scene.CreateObject("second").Transform;
        second.LocalPosition = new Vector3(5f, 0f, 0f);

        var copy = scene.Spawn(template, first);
        _game.Host.RunFrames(1);
        // Everything is moved away from the template's placement, and a tween is left running, so
        // that the later checks can't pass by chance. A tween that survived recycling would go on
        // moving the copy for its next user.
        copy.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        copy.Transform.LocalScale = Vector3.One;
        var tween = copy.Transform.TweenLocalX(10f, 5f);
        scene.Recycle(copy);
        Assert.False(copy.ActiveInHierarchy);
        Assert.False(tween.IsActive);

        var again = scene.Spawn(template, second);
        _game.Host.RunFrames(1);
        Assert.Same(copy, again);
        Assert.Same(second, again.Transform.Parent);
        // Zero in local terms: the copy takes the template's placement relative to its new parent,
        // which itself stands at (5, 0, 0).
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), again.Transform.LocalScale);
        // Awake and Start appear once although the copy was shown twice. Set-up that must be
        // repeated for every use therefore belongs in OnEnable.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnEnable" }, _events);
    }

    [Fact]
    public void Recycling_a_copy_twice_pools_it_once_and_an_instantiated_object_is_destroyed_instead()
    {
        var scene = _game.Scene;
        var template = new Template("fx", _ => { });
        var copy = scene.Spawn(template);
        scene.Recycle(copy);
        scene.Recycle(copy);
        // If the second Recycle had pooled the copy again, both of these spawns would return the
        // same object and two users would share it. One entry in the pool means the first spawn
        // gets it and the second gets a new one.
        Assert.Same(copy, scene.Spawn(template));
        Assert.NotSame(copy, scene.Spawn(template));

        // Made by Instantiate rather than Spawn, so it has no pool to go back to. Its destruction
        // is checked only after a frame has run.
        var plain = scene.Instantiate(template);
        scene.Recycle(plain);
        _game.Host.RunFrames(1);
        Assert.True(plain.IsDestroyed);
    }

    [Fact]
    public void Copies_kept_for_later_have_their_meshes_uploaded_once_with_the_next_drawing_before_any_is_shown()
    {
        var scene = _game.Scene;
        scene.CreateObject("camera").AddComponent<Camera>();
        // Two of the three pieces share the paper mesh, so uploads can be told apart from draws.
        Mesh paper = Triangle("paper"), ribbon = Triangle("ribbon");
        var template = new Template("burst", go =>
        {
            go.AddChild("piece").AddComponent<MeshRenderer>().Mesh = paper;
            go.AddChild("piece").AddComponent<MeshRenderer>().Mesh = ribbon;
            go.AddChild("piece").AddComponent<MeshRenderer>().Mesh = paper;
        });
        scene.Prewarm(template, 2);
        var renderer = new RecordingRenderer(540, 960);
        _game.Host.Host.Render(renderer);
        // Two copies of three pieces give six renderers but only two different meshes, hence two
        // uploads. Nothing is drawn, since the kept copies are hidden.
        Assert.Equal(["paper", "ribbon"], renderer.Uploads);
        Assert.Empty(renderer.Meshes);

        scene.Spawn(template);
        _game.Host.Host.Render(renderer);
        Assert.Equal(["paper", "ribbon", "paper"], renderer.Meshes);
        // Still the two uploads from the first render: showing a copy has nothing left to send.
        // The list of meshes, by contrast, holds only what this render drew.
        Assert.Equal(["paper", "ribbon"], renderer.Uploads);
    }

    [Fact]
    public void Showing_a_copy_kept_for_later_and_drawing_it_makes_no_garbage()
    {
        var scene = _game.Scene;
        scene.CreateObject("camera").AddComponent<Camera>();
        var paper = Triangle("paper");
        var burst = new Template("burst", go =>
        {
            for (var i = 0; i < 40; i++) go.AddChild("piece").AddComponent<MeshRenderer>().Mesh = paper;
        });
        var renderer = new RecordingRenderer(540, 960);
        // The recorder's own list must not grow while allocations are counted: 40 pieces fit in
        // 64.
        renderer.Meshes.Capacity = 64;
        // Woken once and put away as it is made, as a screen does with its celebration when it is built.
        scene.Recycle(scene.Spawn(burst));
        _game.Host.RunFrames(1);
        // A first render before the measurement, so that one-time work in drawing is not counted
        // as garbage of the spawn.
        _game.Host.Host.Render(renderer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Spawn(burst);
        _game.Host.Host.Render(renderer);
        // The difference is worked out before Assert.Equal runs, so the assertion's own
        // allocations don't count.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, renderer.Meshes.Count);
    }

    [Fact]
    public void Showing_copies_kept_for_later_grows_no_update_list()
    {
        var scene = _game.Scene;
        // A level's objects have started already, so the start list has its room.
        for (var i = 0; i < 64; i++) scene.CreateObject("unit").AddComponent<Ticker>();
        var holder = scene.CreateObject("holder").Transform;
        // Room for the 40 copies under their new parent. Without it the child list could grow
        // inside the measured stretch.
        holder.ReserveChildren(40);
        var spark = new Template("spark", go => go.AddComponent<Ticker>());
        scene.Prewarm(spark, 40);
        _game.Host.RunFrames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++) scene.Spawn(spark, holder);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        _game.Host.RunFrames(1);
        // Exactly one update each: the copies were not updated while they were kept, and each
        // joined the update list once when shown.
        Assert.All(holder.Children, c => Assert.Equal(1, c.GameObject.GetComponent<Ticker>()!.Updates));
    }

    [Fact]
    public void A_number_kept_for_later_shows_its_first_text_without_garbage_when_its_lines_were_prepared()
    {
        var scene = _game.Scene;
        // A level's objects have started already, so the start list has its room.
        for (var i = 0; i < 64; i++) scene.CreateObject("unit").AddComponent<Ticker>();
        var canvas = Canvas.Create(scene, "Canvas", 0).transform;
        canvas.ReserveChildren(1);
        // A background already on screen, so the layout has its room.
        canvas.GameObject.AddComponent<Image>();
        var number = new Template("number", go =>
        {
            go.AddComponent<RectTransform>();
            // The lines are prepared with "0", while the text set later has five characters, so
            // the preparation has to serve longer texts as well.
            go.AddComponent<Label>().PrepareLines("0");
        });
        scene.Prewarm(number, 1);
        _game.Host.RunFrames(1);
        var renderer = new RecordingRenderer(540, 960);
        // Keeps the recorder from growing its list of texts during the measured render.
        renderer.Texts.Capacity = 4;
        _game.Host.Host.Render(renderer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Setting the text lies inside the measured stretch, together with the spawn and the
        // drawing.
        scene.Spawn(number, canvas).GetComponent<Label>()!.Text = "-1234";
        _game.Host.Host.Render(renderer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(renderer.Texts, t => t.Text == "-1234");
    }

    /// <summary>
    /// Gives the engine a component with an Update to schedule, and counts how often it was called.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private static Mesh Triangle(string name) =>
        new(name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [Rgba.White, Rgba.White, Rgba.White], [0, 1, 2]);

    /// <summary>
    /// Writes each callback into the list it is given. The list belongs to the test, so it outlives
    /// recycling and shows the whole history of a copy.
    /// </summary>
    private sealed class Lifecycle(List<string> events) : Component
    {
        protected override void Awake() => events.Add("Awake");
        protected override void OnEnable() => events.Add("OnEnable");
        protected override void Start() => events.Add("Start");
        protected override void OnDisable() => events.Add("OnDisable");
    }
}
