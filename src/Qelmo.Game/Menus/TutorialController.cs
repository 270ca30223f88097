using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;

namespace Qelmo.Game.Menus;

/// <summary>The tutorial of the first two levels.</summary>
public sealed class TutorialController : Component
{
    public GameObject hand = null!;
    public Image sprHand = null!;
    public List<Sprite> sprHandList = new();
    public GameObject panel = null!;
    public bool isTutOn;
    public Coroutine? co;

    public void init() { }
    public void playTutByStep() { }
    public void nextStep() { }
    public void endTut() { }
    public void fightButtonClick() { }
    public void addRangedButtonClick() { }
    public void addMeleeButtonClick() { }
    public void changePosMerge() { }
    public void characterChangeBlockEvent() { }
    public void step4DoneMerge() { }
    public void showHandFX() { }
    public void showHandArrow() { }
    public void showHandMerge() { }
}
