using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;

namespace Qelmo.Game.Formation;

/// <summary>The formation screen and the unit shop.</summary>
public sealed class GamePlayController : Component
{
    public Label lblLevel = null!;
    public Label lblCoin = null!;
    public Label lblMeleeCost = null!;
    public Label lblRangedCost = null!;
    public GameObject btnBuyMelee = null!;
    public GameObject btnBuyRanged = null!;
    public GameObject btnVideoMelee = null!;
    public GameObject btnVideoRanged = null!;
    public GameObject btnFight = null!;
    public GameObject btnSetting = null!;
    public GameObject coinIcon = null!;
    public GameObject btnSelectLevel = null!;
    public GameObject btnMyCard = null!;
    public GameObject btnChest = null!;
    public GameObject btnDrop = null!;
    public GameObject coinHolder = null!;
    public GameObject labelCountDown = null!;
    public Image chestImage = null!;
    public GameObject progressBar = null!;
    public List<Sprite> sprChest = new();
    public List<Image> nodeList = new();
    public List<Sprite> nodeColorList = new();
    public Image oldMap = null!;
    public Image newMap = null!;
    public List<Sprite> sprMapList = new();

    public bool isSpawn;
    public bool isMerge;
    public bool isCountDownDone;

    public void refeshUI() { }
    public void checkEnoughCoin() { }
    public void checkFullField() { }
    public void onButton() { }
    public void offButton() { }
    public void updateProgress() { }
}
