using System.Collections;
using Qelmo.Engine.UI;

namespace Qelmo.Game.Flow;

/// <summary>The boot scene's script: loads the main scene in the background and hands over to it.</summary>
public sealed class LoadingScene : Component
{
    public const string MainSceneName = "Qelmo";

    /// <summary>The bar that shows how far the load has come; optional.</summary>
    public RectTransform? progressFill;

    private float _fullWidth;

    protected override void Start()
    {
        if (progressFill != null) _fullWidth = progressFill.SizeDelta.X;
        StartCoroutine(LoadYourAsyncScene());
    }

    public IEnumerator LoadYourAsyncScene()
    {
        var asyncLoad = Runtime.Scenes.LoadSceneAsync(MainSceneName);
        while (!asyncLoad.IsDone)
        {
            if (progressFill != null)
                progressFill.SizeDelta = new System.Numerics.Vector2(_fullWidth * Math.Max(0.05f, asyncLoad.Progress), progressFill.SizeDelta.Y);
            yield return null;
        }
    }
}
