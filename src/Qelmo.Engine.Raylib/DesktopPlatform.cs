using System.Diagnostics;
using Qelmo.Engine.Core;

namespace Qelmo.Engine.Raylib;

/// <summary>The platform of the window host: quitting ends the frame loop, links open in the desktop's browser.</summary>
public sealed class DesktopPlatform : IPlatform
{
    public string Name => "Desktop";

    /// <summary>Set by <see cref="Quit"/>; the window host ends its loop after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address with the desktop's own opener, never through a shell.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        var address = uri.AbsoluteUri;
        try
        {
            using var process = Process.Start(Opener(address));
            if (process != null) return true;
            Log.Warn($"Could not open {address}: the opener did not start.");
            return false;
        }
        catch (Exception e)
        {
            Log.Warn($"Could not open {address}: {e.Message}");
            return false;
        }
    }

    private static ProcessStartInfo Opener(string address)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", address } };
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { address } };
        }
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        return info;
    }
}
