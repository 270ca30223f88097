using Qelmo.Engine.Animation;

namespace Qelmo.Game.Menus;

/// <summary>The notice shown when a rewarded advertisement is not ready; its own animation hides it at the end.</summary>
public sealed class NoAdsNag : Component
{
    public const string CLIP = "show";

    protected override void OnEnable() => GetComponent<ClipPlayer>()?.Play(CLIP);

    /// <summary>A second call while the notice is up only brings it to the front; its animation runs on.</summary>
    public void show()
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    /// <summary>Called by the notice's animation when it ends.</summary>
    public void onEndAnim() => gameObject.SetActive(false);
}
