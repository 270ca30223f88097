namespace Qelmo.Game.Menus;

/// <summary>
/// The pill that names the key a button answers to. However small the window scales the interface, its text is
/// never drawn smaller than <see cref="MIN_TEXT_PIXELS"/>: below that the pill grows about its place, up to a limit.
/// </summary>
public sealed class KeyHint : Component
{
    public const float MIN_TEXT_PIXELS = 12f;
    public const float MAX_GROWTH = 2.5f;

    /// <summary>The size of the hint's text in canvas units.</summary>
    public float fontSize = 28f;

    protected override void OnEnable()
    {
        Runtime.Screen.Resized += fit;
        fit();
    }

    protected override void OnDisable() => Runtime.Screen.Resized -= fit;

    private void fit()
    {
        var growth = Math.Clamp(MIN_TEXT_PIXELS / (fontSize * Runtime.Screen.CanvasScale), 1f, MAX_GROWTH);
        transform.LocalScale = new Vector3(growth, growth, 1f);
    }
}
