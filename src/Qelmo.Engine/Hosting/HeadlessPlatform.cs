using Qelmo.Engine.Core;

namespace Qelmo.Engine.Hosting;

/// <summary>The platform without a window: quitting is remembered, links are only logged.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string Name => "Headless";
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = new();

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        Log.Info($"Would open {url}");
        return true;
    }
}
