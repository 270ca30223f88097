/*
 * Shows one arena picture chosen by index, and closes itself through PopupController.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Audio;

namespace Qelmo.Game.Menus;

/// <summary>The new-arena announcement, with the arena's big picture.</summary>
public sealed class NewMapController : Component
{
    public required Image imageMap;
    public Sprite?[] mapList = new Sprite?[5];
    public bool isShowNewMap = true;

    public bool IsShowNewMap { get => isShowNewMap; set => isShowNewMap = value; }

    public void init(int index)
    {
        // An index outside the list keeps the earlier picture; with the default five slots, 0 to 4
        // are accepted.
        if (index < 0 || index >= mapList.Length) return;
        imageMap.Sprite = mapList[index];
        // Resized after the assignment so the image takes the new picture's own dimensions.
        imageMap.SetNativeSize();
    }

    public void onClickBack()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        PopupController.instance.hidePopup("NewMap");
    }
}
