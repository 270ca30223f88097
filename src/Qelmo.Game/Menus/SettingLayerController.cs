using Qelmo.Game.Audio;

namespace Qelmo.Game.Menus;

/// <summary>The settings popup: the rating link and the way out; the two switches look after themselves.</summary>
public sealed class SettingLayerController : Component
{
    public string URL = "";

    public void onClickQuit()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        PopupController.instance.hidePopup("Setting");
    }

    /// <summary>Only a web address is handed to the desktop: the link comes from a file anyone can edit.</summary>
    public void openRating()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        if (!Uri.TryCreate(URL, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"The rating link \"{URL}\" is not an http or https address; it is not opened.");
            return;
        }
        Runtime.Platform.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>The settings' own way to the exit confirmation, for players who do not know the Esc key.</summary>
    public void onClickExitGame()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        PopupController.instance.hidePopup("Setting");
        PopupController.instance.showPopup("Exit");
    }
}
