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

    public void init(GameObject target, int dmg) => showHealthLost(target, dmg);

    private void showHealthLost(GameObject target, int dmg)
    {
        var camera = Runtime.MainCamera;
        var p = camera != null ? camera.WorldToCanvasPoint(target.Transform.Position) : Vector2.Zero;
        var r = Runtime.Random.Range(-1f, 1f);
        var k = Runtime.Random.Range(0, 30);
        transform.Position = new Vector3(p.X, p.Y, 0f) + new Vector3(r * k, 30f, r * k);
        var label = GetComponent<Label>();
        if (label != null) label.Text = dmg.ToString(CultureInfo.InvariantCulture);
        transform.TweenPosition(transform.Position + new Vector3(0f, RISE, 0f), RISE_SECONDS)
            .OnComplete(() => Scene.Destroy(gameObject));
    }
}
