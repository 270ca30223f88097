using System.Globalization;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Tweening;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Models;

namespace Qelmo.Game.Battle;

/// <summary>
/// The damage number that rises from a struck unit for a second, on the interface canvas, fading out over its last
/// part, then goes. It wears the colours of the side that took the blow. Numbers of blows landing together on one
/// unit start one row above the other.
/// </summary>
public sealed class LoseHealthFX : Component
{
    public const float RISE = 50f;
    public const float RISE_SECONDS = 1f;
    public const float ROW_HEIGHT = 44f;

    /// <summary>The share of the rise at whose end the number starts to fade.</summary>
    public const float FADE_FROM = 0.6f;

    // A battle deals a few dozen different amounts at most; each one's text is made once.
    private static readonly Dictionary<int, string> Texts = new();

    private Vector3 _start;
    private float _age;
    private Label? _label;
    private Rgba _color;
    private Rgba _shadow;

    protected override void Awake() => _label = GetComponent<Label>();

    public void init(GameObject target, int dmg) => showHealthLost(target, dmg);

    private void showHealthLost(GameObject target, int dmg)
    {
        var camera = Runtime.MainCamera;
        var p = camera != null ? camera.WorldToCanvasPoint(target.Transform.Position) : Vector2.Zero;
        var r = Runtime.EffectRandom.Range(-1f, 1f);
        var k = Runtime.EffectRandom.Range(0, 30);
        var bar = target.GetComponent<HealthBar>();
        var row = bar?.nextNumberSlot((float)Runtime.Time.Now) ?? 0;
        var enemy = bar?.isEnemy ?? false;
        _color = TeamColors.NumberOf(enemy);
        _shadow = TeamColors.NumberRimOf(enemy);
        transform.Position = new Vector3(p.X, p.Y, 0f) + new Vector3(r * k, 30f + row * ROW_HEIGHT, r * k);
        if (_label != null)
        {
            _label.Text = text(dmg);
            _label.Color = _color;
            _label.Shadow = _shadow;
        }
        _start = transform.Position;
        _age = 0f;
    }

    protected override void Update()
    {
        _age += Runtime.Time.DeltaTime;
        var t = Math.Min(1f, _age / RISE_SECONDS);
        transform.Position = _start + new Vector3(0f, RISE * Ease.OutQuad(t), 0f);
        if (_label != null && t > FADE_FROM)
        {
            var left = 1f - (t - FADE_FROM) / (1f - FADE_FROM);
            _label.Color = _color.WithAlpha((byte)(_color.A * left));
            _label.Shadow = _shadow.WithAlpha((byte)(_shadow.A * left));
        }
        if (t >= 1f) Scene.Recycle(gameObject);
    }

    private static string text(int dmg)
    {
        if (!Texts.TryGetValue(dmg, out var s)) Texts[dmg] = s = dmg.ToString(CultureInfo.InvariantCulture);
        return s;
    }
}
