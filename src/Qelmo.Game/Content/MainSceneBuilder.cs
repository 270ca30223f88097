using Qelmo.Engine.UI;
using Qelmo.Game.Content.Popups;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Formation;
using Qelmo.Game.Menus;
using Qelmo.Game.Services;

namespace Qelmo.Game.Content;

/// <summary>
/// Builds the main scene as an editor would hold it, on the main thread, from the content prepared for it. Order
/// matters: the pictures are registered first; the profile, sound manager and popup registry wake up as they are
/// created; the ad manager is created before the game controller, whose start uses it.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        PlayerPreferences.inst = content.Preferences;
        foreach (var sprite in content.Sprites) scene.Runtime.Sprites.Register(sprite);
        scene.CreateObject("UserData").AddComponent(new UserData { readAhead = content.Save });
        AudioBuilder.Build(scene, content);
        scene.CreateObject("Slave").AddComponent<Slave>();

        var canvas = Canvas.Create(scene, "Canvas", 0);
        // Damage numbers belong to the world: first under the canvas, they are drawn below every screen and popup.
        var worldEffects = Ui.Stretched(canvas.transform, "WorldEffects");
        var playZone = BattlefieldBuilder.Build(scene, content);
        var bloodHolder = scene.CreateObject("BloodHolder");
        // The copies kept for battles come out under these, so there is room for all of them: a battle's first hits
        // grow no list of children.
        worldEffects.transform.ReserveChildren(UnitEffects.NUMBERS);
        bloodHolder.Transform.ReserveChildren(UnitEffects.DECALS);
        playZone.transform.ReserveChildren(playZone.transform.ChildCount + UnitEffects.ARROWS);
        var gamePlay = FormationScreenBuilder.Build(canvas.transform, content);
        StrengthBarBuilder.Build(canvas.transform);
        var minionHolder = scene.CreateObject("MinionHolder").AddComponent<MinionHolderController>();
        var timer = RewardsBuilder.Build(scene, canvas.transform, content, gamePlay, playZone);
        BuildPopups(canvas.transform, content);
        var noAdsNag = MenusBuilder.BuildNoAdsNag(canvas.transform, content);
        MenusBuilder.BuildPausedOverlay(scene);
        SaveNoticeBuilder.Build(scene);
        scene.CreateObject("EventLogging").AddComponent<EventLogging>();
        scene.CreateObject("AdsManager").AddComponent<AdsManager>();

        scene.CreateObject("GameManager").AddComponent(new GameManager
        {
            playZone = playZone,
            gamePlay = gamePlay,
            minionHolder = minionHolder,
            canvas = canvas.transform,
            worldEffects = worldEffects.transform,
            bloodHolder = bloodHolder,
            timer = timer,
            noAdsNag = noAdsNag,
        });
    }

    private static void BuildPopups(Transform canvas, GameContent content)
    {
        var go = canvas.GameObject.AddChild("Popups");
        go.AddComponent<RectTransform>().Stretch();
        var popups = go.AddComponent<PopupController>();
        popups.popupSetting = SettingPopup.Create(content);
        popups.popupMyCard = MyCardPopup.Create(content);
        popups.popupExit = ExitPopup.Create(content);
        popups.popupRewardChest = RewardPopup.Create(content);
        popups.popupRewardOffline = RewardOfflinePopup.Create(content);
        popups.popupNewCard = NewCardPopup.Create(content);
        popups.popupNewMap = NewMapPopup.Create(content);
        popups.popupTut = TutorialPopup.Create(content);
        popups.popupDrop = DropPopup.Create(content);
        popups.popupWin = WinPopup.Create(content);
        popups.popupLose = LosePopup.Create(content);
    }
}
