using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Models;
using Qelmo.Game.Battle;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Formation;

/// <summary>
/// Where the interface leaves the field free to see: between the widgets along the top and the shop along the
/// bottom on the formation screen, and below the chest and the strength bars in a fight. The cameras are framed
/// to show every unit and its bar inside these areas.
/// </summary>
public static class FormationLayout
{
    /// <summary>Room left free at the bottom for the banner advertisement.</summary>
    public const float BANNER_ROOM = 145f;

    /// <summary>Space kept between the units and the widgets, and between the units and the view's edges.</summary>
    public const float MARGIN = 16f;

    /// <summary>A widget's rectangle on the canvas.</summary>
    public static CanvasArea AreaOf(GameObject widget)
    {
        var rect = widget.GetComponent<RectTransform>()!;
        var local = rect.LocalRect;
        var world = widget.Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(local.X, local.Y, 0f), world);
        var b = Vector3.Transform(new Vector3(local.Right, local.Bottom, 0f), world);
        return new CanvasArea(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The widgets along the top of the formation screen.</summary>
    public static GameObject[] TopWidgets(GamePlayController gamePlay) =>
    [
        gamePlay.btnSetting, gamePlay.coinHolder, gamePlay.btnMyCard, gamePlay.lblLevel.gameObject, gamePlay.progressBar,
        gamePlay.btnChest, gamePlay.labelCountDown, gamePlay.btnDrop,
    ];

    /// <summary>The shop along the bottom of the formation screen.</summary>
    public static GameObject[] BottomWidgets(GamePlayController gamePlay) =>
        [gamePlay.btnBuyMelee, gamePlay.btnBuyRanged, gamePlay.btnVideoMelee, gamePlay.btnVideoRanged, gamePlay.btnFight];

    /// <summary>The widgets that stay on the screen during a fight: the chest is always open to the player.</summary>
    public static GameObject[] FightWidgets(GamePlayController gamePlay) => [gamePlay.btnChest, gamePlay.labelCountDown];

    public static CanvasArea FormationFree(GamePlayController gamePlay, Vector2 canvas)
    {
        var top = canvas.Y / 2f;
        foreach (var widget in TopWidgets(gamePlay)) top = MathF.Min(top, AreaOf(widget).Bottom);
        var bottom = -canvas.Y / 2f + BANNER_ROOM;
        foreach (var widget in BottomWidgets(gamePlay)) bottom = MathF.Max(bottom, AreaOf(widget).Top);
        return Inset(canvas, bottom, top);
    }

    public static CanvasArea FightFree(GamePlayController gamePlay, Vector2 canvas)
    {
        var top = canvas.Y / 2f - StrengthBar.REACH;
        foreach (var widget in FightWidgets(gamePlay)) top = MathF.Min(top, AreaOf(widget).Bottom);
        return Inset(canvas, -canvas.Y / 2f + BANNER_ROOM, top);
    }

    /// <summary>
    /// The formation view: every ally cell with room for the largest unit, since any cell may hold one later, and
    /// every enemy of the level, between the widgets.
    /// </summary>
    public static Vector3 FormationCamera(Vector3 placement, Camera camera, PlayZone zone, GamePlayController gamePlay)
    {
        var boxes = new List<UnitBox>();
        var largest = UnitModels.Largest();
        foreach (var cell in Define.allyPosList) boxes.Add(UnitBox.At(cell, largest, facingBack: false));
        addUnits(boxes, zone.listEnemy);
        return frame(placement, camera, FormationFree(gamePlay, camera.Runtime.Screen.CanvasSize), boxes);
    }

    /// <summary>
    /// The fight view: room for the largest unit of the fight wherever a unit stands at its start. Units only walk
    /// towards each other, so the view that holds them at the start holds them to the end, whoever walks where.
    /// </summary>
    public static Vector3 FightCamera(Vector3 placement, Camera camera, PlayZone zone, GamePlayController gamePlay)
    {
        var largest = new UnitExtent(0f, 0f, 0f);
        var feet = new List<Vector3>();
        foreach (var unit in zone.listAlly.Concat(zone.listEnemy))
        {
            if (!unit.Exists()) continue;
            largest = largest.Union(UnitModels.Extent(unit.type == Minion.minionType.Melee, unit.level));
            feet.Add(unit.transform.Position);
        }
        var boxes = feet.Select(at => UnitBox.At(at, largest, facingBack: false)).ToList();
        return frame(placement, camera, FightFree(gamePlay, camera.Runtime.Screen.CanvasSize), boxes);
    }

    private static void addUnits(List<UnitBox> boxes, Minion?[] side)
    {
        foreach (var unit in side)
            if (unit.Exists()) boxes.Add(UnitBox.Of(unit!));
    }

    private static Vector3 frame(Vector3 placement, Camera camera, CanvasArea free, List<UnitBox> boxes)
    {
        var screen = camera.Runtime.Screen;
        var aspect = screen.Viewport.Width / Math.Max(1f, screen.Viewport.Height);
        return CameraFraming.Fit(placement, camera.transform.Rotation, camera.FieldOfView, aspect,
            CameraFraming.Shares(free, screen.CanvasSize), boxes);
    }

    private static CanvasArea Inset(Vector2 canvas, float bottom, float top) =>
        new(-canvas.X / 2f + MARGIN, bottom + MARGIN, canvas.X / 2f - MARGIN, top - MARGIN);
}
