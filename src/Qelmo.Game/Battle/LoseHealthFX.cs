using System.Globalization;
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Tweening;
using Qelmo.Engine.UI;

namespace Qelmo.Game.Battle;

/// <summary>The damage number that rises from a struck unit for a second, on the interface canvas, then goes.</summary>
public sealed class LoseHealthFX : Component
{
    public const float RISE = 50f;
    public const float RISE_SECONDS = 1f;

    // A battle deals a few dozen different amounts at most; each one's text is made once.
    private static readonly Dictionary<int, string> Texts = new();

    private Vector3 _start;
    private float _age;

    public void init(GameObject target, int dmg) => showHealthLost(target, dmg);

    private void showHealthLost(GameObject target, int dmg)
    {
        var camera = Runtime.MainCamera;
        var p = camera != null ? camera.WorldToCanvasPoint(target.Transform.Position) : Vector2.Zero;
        var r = Runtime.Random.Range(-1f, 1f);
        var k = Runtime.Random.Range(0, 30);
        transform.Position = new Vector3(p.X, p.Y, 0f) + new Vector3(r * k, 30f, r * k);
        var label = GetComponent<Label>();
        if (label != null) label.Text = text(dmg);
        _start = transform.Position;
        _age = 0f;
    }

    protected override void Update()
    {
        _age += Runtime.Time.DeltaTime;
        var t = Math.Min(1f, _age / RISE_SECONDS);
        transform.Position = _start + new Vector3(0f, RISE * Ease.OutQuad(t), 0f);
        if (t >= 1f) Scene.Recycle(gameObject);
    }

    private static string text(int dmg)
    {
        if (!Texts.TryGetValue(dmg, out var s)) Texts[dmg] = s = dmg.ToString(CultureInfo.InvariantCulture);
        return s;
    }
}
