using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;
using Qelmo.Game.Art.Models;
using Qelmo.Game.Battle;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Formation;

/// <summary>
/// Where the drop crate lands, clear of every unit the board may hold and of the widgets, with its glow whole in the
/// window: in the open strip between the two front lines right of the board; or, in a window so much taller than
/// wide that the board spans the view and the crate would be cut at its edge, on the open ground such a window has
/// behind the player's back row.
/// </summary>
public static class DropSpot
{
    /// <summary>The spot right of the board, between the front lines.</summary>
    public static readonly Vector3 RightOfBoard = new(5.3f, 0f, 0f);

    // Behind the back row the crate keeps to the right, under the fourth column, so its glow stays in view.
    private static readonly Vector3 BehindColumn = Define.allyPosList[^2];
    private const float FarthestBehind = 5f;
    private const int Searches = 20;

    /// <summary>The spot for the formation view as <paramref name="camera"/> now stands.</summary>
    public static Vector3 For(Camera camera, GamePlayController gamePlay)
    {
        var canvas = camera.Runtime.Screen.CanvasSize;
        var free = FormationLayout.FormationFree(gamePlay, canvas);
        var window = new CanvasArea(-canvas.X / 2f, -canvas.Y / 2f + FormationLayout.BANNER_ROOM, canvas.X / 2f, canvas.Y / 2f);
        if (Fits(camera, RightOfBoard, free, window)) return RightOfBoard;
        var behind = Behind(camera);
        return Fits(camera, behind, free, window) ? behind : RightOfBoard;
    }

    private static bool Fits(Camera camera, Vector3 spot, CanvasArea free, CanvasArea window) =>
        free.Contains(Covered(camera, spot, EffectMeshes.Crate)) &&
        window.Contains(Covered(camera, spot, EffectMeshes.Crate, EffectMeshes.CrateGlow));

    /// <summary>The nearest spot behind the back row where the crate and its glow are below the largest units it may hold.</summary>
    private static Vector3 Behind(Camera camera)
    {
        var largest = UnitModels.Largest();
        var units = float.MaxValue;
        for (var cell = Define.allyPosList.Length - Define.BOARD_COL; cell < Define.allyPosList.Length; cell++)
        {
            var box = UnitBox.At(Define.allyPosList[cell], largest, facingBack: false);
            for (var i = 0; i < 8; i++) units = MathF.Min(units, camera.WorldToCanvasPoint(box.Corner(i)).Y);
        }
        // Nearer the camera the crate stands lower on the canvas: the nearest spot clear of the units is found by halving.
        float clear = BehindColumn.Z - FarthestBehind, under = BehindColumn.Z;
        for (var i = 0; i < Searches; i++)
        {
            var mid = (clear + under) / 2f;
            var top = Covered(camera, BehindColumn with { Z = mid }, EffectMeshes.Crate, EffectMeshes.CrateGlow).Top;
            if (top < units - FormationLayout.MARGIN) clear = mid;
            else under = mid;
        }
        return BehindColumn with { Z = clear };
    }

    /// <summary>The canvas rectangle the meshes cover when the crate stands at <paramref name="spot"/>.</summary>
    private static CanvasArea Covered(Camera camera, Vector3 spot, params Mesh[] meshes)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var mesh in meshes)
            foreach (var p in mesh.Positions)
            {
                var c = camera.WorldToCanvasPoint(spot + p);
                (left, right) = (MathF.Min(left, c.X), MathF.Max(right, c.X));
                (bottom, top) = (MathF.Min(bottom, c.Y), MathF.Max(top, c.Y));
            }
        return new CanvasArea(left, bottom, right, top);
    }
}
