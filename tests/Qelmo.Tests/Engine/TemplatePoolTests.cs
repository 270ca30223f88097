using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Tweening;

namespace Qelmo.Tests.Engine;

public sealed class TemplatePoolTests : IDisposable
{
    private readonly EmptyScene _game = new();
    private readonly List<string> _events = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_recycled_copy_comes_back_under_its_new_parent_with_the_template_placement_and_a_fresh_enable()
    {
        var scene = _game.Scene;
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
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), again.Transform.LocalScale);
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
        Assert.Same(copy, scene.Spawn(template));
        Assert.NotSame(copy, scene.Spawn(template));

        var plain = scene.Instantiate(template);
        scene.Recycle(plain);
        _game.Host.RunFrames(1);
        Assert.True(plain.IsDestroyed);
    }

    private sealed class Lifecycle(List<string> events) : Component
    {
        protected override void Awake() => events.Add("Awake");
        protected override void OnEnable() => events.Add("OnEnable");
        protected override void Start() => events.Add("Start");
        protected override void OnDisable() => events.Add("OnDisable");
    }
}
