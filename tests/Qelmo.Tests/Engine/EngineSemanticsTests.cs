/*
 * Runs small scenes on headless hosts and checks the order and timing the engine gives to hooks,
 * scene loads, destruction, drawing, routines, delayed calls and clip events. The private
 * components at the end are probes: they log or count the calls they get, and a test steps the
 * host by frames or simulated seconds and compares the record with what it expects. Objects are
 * set up before the host is stepped, since a start, a destruction or a due call takes effect only
 * as frames run.
 */
using System.Collections;
using System.Numerics;
using Qelmo.Engine.Animation;
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Tweening;

namespace Qelmo.Tests.Engine;

public sealed class EngineSemanticsTests : InTempFolder
{
    /// <summary>
    /// Shared by the test and the recorders it creates; xUnit makes a new instance of the class for
    /// each test case, so it starts empty.
    /// </summary>
    private readonly List<string> _events = new();

    private HeadlessHost Host() =>
        new(new HeadlessOptions { DataFolder = Folder }, EmptyScene.Definition);

    [Fact]
    public void Waking_and_enabling_run_inside_creation_and_the_start_waits_for_the_next_frame()
    {
        var host = Host();
        var recorder = host.Scene.CreateObject("a").AddComponent(new Recorder("a", _events));
        // Marks the moment creation returned: what stands before it ran inside AddComponent, and
        // what stands after it needed a frame.
        _events.Add("created");
        host.RunFrames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "created", "a.Start", "a.Update" }, _events);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void A_loaded_scene_built_and_started_ahead_of_its_first_frame_plays_as_one_that_loaded_in_that_frame()
    {
        // Plays the same two scenes with or without the run-ahead calls and returns the events. It
        // keeps a list and a data folder of its own, because the test calls it twice and compares
        // the results.
        List<string> Play(bool ahead)
        {
            var events = new List<string>();
            // The first scene asks for the second at its start; the second's start makes an object, which starts a frame later.
            var game = new GameDefinition("First", rt =>
            {
                rt.Scenes.Register("First", scene => scene.CreateObject("loader").AddComponent(new Loader("Second")));
                // The first function makes the content, here the text "made", and the second
                // builds the scene from it; the name a(made) proves that the content arrived.
                rt.Scenes.Register("Second", _ => "made", (scene, made) =>
                    scene.CreateObject("a").AddComponent(new Recorder($"a({made})", events, spawn: "b")));
            });
            var host = new HeadlessHost(new HeadlessOptions { DataFolder = TempFolder.Create() }, game);
            // A step of no time lets the loader start and ask for the second scene, so there is a
            // load to prepare.
            host.Host.Step(0f);
            if (ahead)
            {
                Assert.True(host.Host.BuildPreparedScene(CancellationToken.None));
                events.Add("built ahead");
                // Has to follow a successful build, since the starts belong to the objects that
                // the build created.
                host.Host.RunStartsAhead();
                events.Add("started ahead");
            }
            for (var frame = 1; frame <= 2; frame++)
            {
                host.RunFrames(1);
                events.Add($"frame {frame}");
            }
            Directory.Delete(host.Runtime.DataFolder, true);
            return events;
        }

        var ahead = Play(ahead: true);
        // Only the two marks end in " ahead", so with them filtered out the hooks and frame marks
        // must match the plain run one for one.
        Assert.Equal(Play(ahead: false), ahead.Where(e => !e.EndsWith(" ahead")));
        Assert.Equal(["a(made).Awake", "a(made).OnEnable", "built ahead", "a(made).Start", "b.Awake", "b.OnEnable", "started ahead"], ahead[..7]);
        Assert.True(ahead.IndexOf("b.Start") > ahead.IndexOf("frame 1"), "What the run-ahead starts make starts in the next frame.");
    }

    [Fact]
    public void A_scene_whose_content_is_not_made_in_time_is_not_built_ahead_and_loads_in_a_later_frame()
    {
        // Holds the content function back until it is set, so the second scene cannot be ready
        // before the test allows it.
        var making = new ManualResetEventSlim();
        var game = new GameDefinition("First", rt =>
        {
            rt.Scenes.Register("First", scene => scene.CreateObject("loader").AddComponent(new Loader("Second")));
            rt.Scenes.Register("Second", _ =>
            {
                making.Wait();
                return "made";
            }, (_, _) => { });
        });
        var host = new HeadlessHost(new HeadlessOptions { DataFolder = Folder }, game);
        host.Host.Step(0f);
        using var stop = new CancellationTokenSource();
        // An already cancelled token makes the build give up at once; with a live one it could
        // wait for content that is released only further down.
        stop.Cancel();

        Assert.False(host.Host.BuildPreparedScene(stop.Token));
        Assert.Equal("First", host.Scene.Name);
        // Lets the content finish, after which ordinary frames must bring the scene in.
        making.Set();
        Assert.True(host.RunUntil(() => host.Scene.Name == "Second", 1));
    }

    [Fact]
    public void A_hidden_template_copy_wakes_only_when_shown()
    {
        var host = Host();
        // The copy takes over the inactive state, so even the awakening waits for SetActive,
        // unlike an object created active.
        var template = new Template("t", go => go.AddComponent(new Recorder("t", _events)), active: false);
        var copy = host.Scene.Instantiate(template);
        host.RunFrames(1);
        Assert.Empty(_events);
        copy.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(new[] { "t.Awake", "t.OnEnable", "t.Start", "t.Update" }, _events);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_cancels_a_pending_start()
    {
        var host = Host();
        var go = host.Scene.CreateObject("a");
        go.AddComponent(new Recorder("a", _events));
        // Destroyed before any frame has run, so its start is still pending: the object lives on
        // until the end of the next frame, yet must not start in it.
        host.Scene.Destroy(go);
        Assert.False(go.IsDestroyed);
        host.RunFrames(1);
        Assert.True(go.IsDestroyed);
        Assert.Null(host.Scene.Find("a"));
        Assert.DoesNotContain("a.Start", _events);
        Assert.Contains("a.OnDestroy", _events);
    }

    [Fact]
    public void Effects_draw_from_a_stream_of_their_own_so_the_rules_numbers_do_not_depend_on_what_is_drawn()
    {
        var watched = Host().Runtime;
        var unwatched = Host().Runtime;

        // Twenty effect numbers are drawn from one host only. If both streams were one, its rules
        // numbers would begin at the twenty-first and differ from those of the other host.
        var effects = Enumerable.Range(0, 20).Select(_ => watched.EffectRandom.NextDouble()).ToArray();
        var rules = Enumerable.Range(0, 20).Select(_ => watched.Random.NextDouble()).ToArray();

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => unwatched.Random.NextDouble()), rules);
        Assert.NotEqual(effects, rules);
    }

    [Fact]
    public void The_world_draws_the_meshes_of_active_objects_in_tree_order_as_objects_come_go_and_move()
    {
        var host = Host();
        var scene = host.Scene;
        var renderer = new RecordingRenderer(540, 960);
        scene.CreateObject("Camera").AddComponent<Camera>();
        var a = MeshObject(scene, null, "a");
        var b = MeshObject(scene, null, "b");
        var c = MeshObject(scene, a.Transform, "c");
        // Runs a frame before rendering, so pending changes such as a destruction have taken
        // effect, and returns the mesh names in drawing order.
        List<string> Drawn()
        {
            host.RunFrames(1);
            host.Host.Render(renderer);
            return renderer.Meshes.ToList();
        }

        // Tree order goes depth first: c was created last but is a child of a, so it comes before
        // b.
        Assert.Equal(["a", "c", "b"], Drawn());
        a.SetActive(false);
        Assert.Equal(["b"], Drawn());
        a.SetActive(true);
        // Turns off the renderer alone; the object stays active, and only its mesh must drop out.
        c.GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.Equal(["a", "b"], Drawn());
        c.GetComponent<MeshRenderer>()!.Enabled = true;
        c.Transform.SetParent(b.Transform);
        Assert.Equal(["a", "b", "c"], Drawn());
        var d = MeshObject(scene, b.Transform, "d");
        Assert.Equal(["a", "b", "c", "d"], Drawn());
        // Moves c behind its sibling d under b, which must reorder the drawing although nothing
        // was added or removed.
        c.Transform.SetAsLastSibling();
        Assert.Equal(["a", "b", "d", "c"], Drawn());
        // Takes the children c and d along with b, so only a is left to draw.
        scene.Destroy(b);
        Assert.Equal(["a"], Drawn());
        Assert.True(d.IsDestroyed);
    }

    [Fact]
    public void A_press_looks_among_the_colliders_of_active_objects_as_objects_come_go_and_move()
    {
        var host = Host();
        var scene = host.Scene;
        var a = scene.CreateObject("a");
        a.AddComponent<SphereCollider>();
        var b = scene.CreateObject("b");
        b.AddComponent<BoxCollider>();
        // What a press may hit: the kept list may still hold a collider that went, never lack one that is there.
        string[] Pickable() => scene.Colliders().Where(c => c.IsActiveAndEnabled).Select(c => c.gameObject.Name).ToArray();

        Assert.Equal(["a", "b"], Pickable());
        a.SetActive(false);
        Assert.Equal(["b"], Pickable());
        a.SetActive(true);
        // As a child of b, a is now visited after it, which turns the order round.
        a.Transform.SetParent(b.Transform);
        Assert.Equal(["b", "a"], Pickable());
        var c = scene.CreateObject("c");
        var collider = c.AddComponent<SphereCollider>();
        collider.Enabled = false;
        Assert.Equal(["b", "a"], Pickable());
        collider.Enabled = true;
        Assert.Equal(["b", "a", "c"], Pickable());
        // Removes a as well, its child by now; the frame that follows is needed because
        // destruction waits for a frame's end.
        scene.Destroy(b);
        host.RunFrames(1);
        Assert.Equal(["c"], Pickable());
    }

    /// <summary>
    /// Gives the mesh the name of its object, so the recorded mesh names can be read as object
    /// names. A null parent puts the object at the top of the scene.
    /// </summary>
    private static GameObject MeshObject(Scene scene, Transform? parent, string name)
    {
        var go = parent == null ? scene.CreateObject(name) : parent.GameObject.AddChild(name);
        go.AddComponent<MeshRenderer>().Mesh = new Mesh(name, [Vector3.Zero], [Vector3.UnitY], [Rgba.White], [0, 0, 0]);
        return go;
    }

    [Fact]
    public void Fixed_steps_run_fifty_times_per_simulated_second_whatever_the_frame_rate()
    {
        // Ten seconds at fifty steps make 500, with one step of slack at either side for rounding
        // at the frame boundaries.
        foreach (var frameTime in new[] { 1f / 60f, 1f / 30f, 1f / 144f })
        {
            var host = new HeadlessHost(new HeadlessOptions { DataFolder = Folder, FrameTime = frameTime },
                EmptyScene.Definition);
            var counter = host.Scene.CreateObject("c").AddComponent<FixedCounter>();
            host.RunSeconds(10);
            Assert.InRange(counter.Steps, 499, 501);
        }
    }

    // An object whose component runs a routine that logs "tick" and has "invoked" due in a second.
    private (HeadlessHost Host, GameObject Go) TickingWithACallDue()
    {
        var host = Host();
        var go = host.Scene.CreateObject("a");
        var owner = go.AddComponent(new Recorder("a", _events));
        // Lets the recorder wake, start and update first, so the routine and the delayed call
        // begin on a running component.
        host.RunFrames(1);
        owner.StartCoroutine(Ticker());
        owner.Invoke(() => _events.Add("invoked"), 1f);
        return (host, go);
    }

    [Fact]
    public void Routines_and_delayed_calls_die_with_their_object()
    {
        var (host, go) = TickingWithACallDue();
        // Half a second is short of the call's one second and leaves room for about six ticks, at
        // 0 and then every 0.1 seconds. The two seconds after the destruction pass the due time,
        // so a surviving call would show.
        host.RunSeconds(0.5);
        host.Scene.Destroy(go);
        host.RunSeconds(2);
        Assert.DoesNotContain("invoked", _events);
        Assert.InRange(_events.Count(e => e == "tick"), 1, 6);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_hidden_but_delayed_calls_wait()
    {
        var (host, go) = TickingWithACallDue();
        go.SetActive(false);
        // Counted after hiding, so a single further tick fails the test, while the call due at one
        // second must still come.
        var ticks = _events.Count(e => e == "tick");
        host.RunSeconds(2);
        Assert.Equal(ticks, _events.Count(e => e == "tick"));
        Assert.Contains("invoked", _events);
    }

    [Fact]
    public void A_three_second_sequence_completes_once_after_three_seconds()
    {
        var host = Host();
        var owner = host.Scene.CreateObject("a").AddComponent(new Recorder("a", _events));
        var completions = new List<double>();
        host.Scene.Sequence(owner).AppendInterval(3f).OnComplete(() => completions.Add(host.Runtime.Time.Now));
        host.RunSeconds(10);
        Assert.Single(completions);
        // The end is noticed only on a frame, so it may fall slightly past three seconds but never
        // before.
        Assert.InRange(completions[0], 3.0, 3.02);
    }

    [Fact]
    public void Delayed_calls_due_together_run_in_the_order_they_were_asked()
    {
        var host = Host();
        var owner = host.Scene.CreateObject("a").AddComponent(new Recorder("a", _events));
        // Asked before the earlier call and due together with the last one: due time decides
        // first, and the order of asking settles the tie at 0.5.
        owner.Invoke(() => _events.Add("second"), 0.5f);
        owner.Invoke(() => _events.Add("first"), 0.2f);
        owner.Invoke(() => _events.Add("third"), 0.5f);
        host.RunSeconds(1);
        Assert.Equal(new[] { "first", "second", "third" }, _events.Where(e => !e.StartsWith("a.")));
    }

    /// <summary>
    /// The arm's X equals the clip time, so the event at 0.25 finds it at 0.25. After 2.05 seconds
    /// the half-second loop stands at 0.05, which a drawn model shows. An undrawn one stays at 0.25
    /// if the event reads the pose, and at 0 if it does not, as it was never posed.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.25f, 0.05f)]
    [InlineData(false, true, 0.25f, 0.25f)]
    [InlineData(true, false, 0.25f, 0.05f)]
    [InlineData(false, false, 0f, 0f)]
    public void Clip_events_fire_in_their_own_pose_whether_or_not_the_frames_are_drawn_unless_they_read_no_part(bool pose,
        bool readsPose, float armAtHit, float armAfter)
    {
        var host = new HeadlessHost(new HeadlessOptions { DataFolder = Folder, DrawsFrames = pose },
            EmptyScene.Definition);
        var model = host.Scene.CreateObject("model");
        var arm = model.AddChild("arm");
        var animator = model.AddComponent<Animator>();
        model.AddComponent(new EventCounter());
        animator.DefaultClip = new AnimationClip("swing", 0.5f, true, (rig, t) => rig.Offset("arm", new Vector3(t, 0, 0)),
            new AnimationEvent(0.25f, nameof(EventCounter.onHit), readsPose));
        host.RunSeconds(2.05);
        var counter = model.GetComponent<EventCounter>()!;
        // The clip loops every 0.5 seconds, so the event falls at 0.25, 0.75, 1.25 and 1.75.
        Assert.Equal(4, counter.Hits);
        Assert.All(counter.ArmAtHit, x => Assert.Equal(armAtHit, x, 0.0001f));
        // Between events a drawn model follows the clip; one nobody sees keeps the last posed event's pose.
        Assert.Equal(armAfter, arm.Transform.LocalPosition.X, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_clip_poses_from_rest_whether_or_not_the_frames_are_drawn(bool drawn)
    {
        var host = new HeadlessHost(new HeadlessOptions { DataFolder = Folder, DrawsFrames = drawn }, EmptyScene.Definition);
        var model = host.Scene.CreateObject("model");
        model.AddChild("arm");
        model.AddChild("cape");
        var animator = model.AddComponent<Animator>();
        var counter = model.AddComponent(new EventCounter());
        animator.DefaultClip = new AnimationClip("reach", 0.5f, true, (rig, t) => rig.Offset("arm", new Vector3(1f, 0, 0)),
            new AnimationEvent(0.1f, nameof(EventCounter.onHit)));
        // The second clip leaves the arm alone, so at its event the arm must be back at rest.
        animator.AddState("wave", new AnimationClip("wave", 0.5f, true, (rig, t) => rig.Rotate("cape", 30f * t),
            new AnimationEvent(0.1f, nameof(EventCounter.onHit))));
        // Long enough to pass the event at 0.1 once and too short for the loop at 0.5 to bring it
        // again; the same holds for the second clip, hence two hits.
        host.RunSeconds(0.3);
        animator.SetBool("wave", true);
        host.RunSeconds(0.3);
        Assert.Equal(new[] { 1f, 0f }, counter.ArmAtHit);
    }

    [Theory]
    [InlineData(true, 10, 10)]
    [InlineData(false, 10, 0)]
    public void Hooks_that_only_serve_the_picture_are_left_out_of_a_run_that_draws_nothing(bool drawn, int updates, int pictureUpdates)
    {
        var host = new HeadlessHost(new HeadlessOptions { DataFolder = Folder, DrawsFrames = drawn }, EmptyScene.Definition);
        var counter = host.Scene.CreateObject("bar").AddComponent(new HookCounter());
        host.RunFrames(10);
        Assert.Equal((updates, pictureUpdates), (counter.Updates, counter.PictureUpdates));
        // Hidden and shown again, it comes back to the same lists.
        counter.gameObject.SetActive(false);
        // Showing it must register it again exactly once: a doubled entry would give more than
        // twice the first count, a lost one less.
        counter.gameObject.SetActive(true);
        host.RunFrames(10);
        Assert.Equal((2 * updates, 2 * pictureUpdates), (counter.Updates, counter.PictureUpdates));
    }

    /// <summary>
    /// Never ends by itself, so the ticks stop only when the engine drops the routine.
    /// </summary>
    private IEnumerator Ticker()
    {
        while (true)
        {
            _events.Add("tick");
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>
    /// Needs a child named "arm" on its object and notes the arm's X at each event, so the number
    /// of entries is also the number of hits.
    /// </summary>
    private sealed class EventCounter : Component
    {
        public int Hits => ArmAtHit.Count;
        public List<float> ArmAtHit { get; } = new();

#pragma warning disable IDE1006 // the clip's event calls it by the units' own method name
        public void onHit() => ArmAtHit.Add(transform.Find("arm")!.LocalPosition.X);
#pragma warning restore IDE1006
    }

    private sealed class HookCounter : Component
    {
        public int Updates { get; private set; }
        public int PictureUpdates { get; private set; }

        protected override void Update() => Updates++;

        /// <summary>
        /// The attribute marks the hook as serving the picture only, so a host that draws no frames
        /// leaves it out while Update still runs.
        /// </summary>
        [OnlyWhenDrawn]
        protected override void LateUpdate() => PictureUpdates++;
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    private sealed class Loader : Component
    {
        private readonly string _scene;

        public Loader(string scene) => _scene = scene;

        /// <summary>
        /// Asks from the start hook, so the load is requested during the first step and not while
        /// the first scene is being built.
        /// </summary>
        protected override void Start() => Runtime.Scenes.LoadSceneAsync(_scene);
    }

    private sealed class Recorder : Component
    {
        private readonly string _name;
        private readonly List<string> _events;
        private readonly string? _spawn;
        /// <summary>
        /// Limits the log to the first update, so the expected lists do not depend on how many
        /// frames a test runs.
        /// </summary>
        private bool _updated;

        /// <param name="spawn">When given, the start makes another recorder of that name.</param>
        public Recorder(string name, List<string> events, string? spawn = null)
        {
            _name = name;
            _events = events;
            _spawn = spawn;
        }

        protected override void Awake() => _events.Add($"{_name}.Awake");
        protected override void OnEnable() => _events.Add($"{_name}.OnEnable");

        protected override void Start()
        {
            _events.Add($"{_name}.Start");
            // The new recorder gets no spawn name, so the chain ends after one. Made during a
            // start, it wakes at once and starts a frame later.
            if (_spawn != null) Scene.CreateObject(_spawn).AddComponent(new Recorder(_spawn, _events));
        }

        protected override void OnDestroy() => _events.Add($"{_name}.OnDestroy");

        protected override void Update()
        {
            if (_updated) return;
            _updated = true;
            _events.Add($"{_name}.Update");
        }
    }
}
