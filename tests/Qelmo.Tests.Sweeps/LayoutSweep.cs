using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Battle;
using Qelmo.Game.Formation;
using Qelmo.Tests.Formation;

namespace Qelmo.Tests.Sweeps;

/// <summary>What the layout sweeps share: the window classes, a board full of the largest units, and where objects land on the canvas.</summary>
internal static class LayoutSweep
{
    /// <summary>
    /// Each mesh's positions without the copies its faces share: the rectangle they project to is the same, and
    /// projecting each corner once instead of once per face makes the sweeps cheap.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, Vector3[]> DistinctPositions = new();

    public static TheoryData<int, int> Windows() => new()
    {
        { 540, 960 },   // standard phone shape
        { 540, 1200 },  // at least twice as tall as wide
        { 400, 1000 },  // taller still: the view must widen to hold the outer columns
        { 360, 1080 },  // three times as tall as wide
        { 600, 960 },   // a wider phone, classed with tablets
        { 1280, 720 },  // wide windows keep a portrait view with bars at the sides
        { 1920, 1080 },
    };

    /// <summary>
    /// Starts a game on a board full of the largest units in a window of the given size, lets the sweep look at every
    /// level in turn, and fails with the first faults it found.
    /// </summary>
    public static void EveryLevel(int width, int height, string faultsAre, Action<FormationGame, int, List<string>> sweep)
    {
        using var game = FormationGame.Start(units: FullBoard(), width: width, height: height);
        var faults = new List<string>();
        var entries = LevelEntries();
        for (var level = 1; level < entries; level++) sweep(game, level, faults);
        Assert.True(faults.Count == 0, $"{faults.Count} {faultsAre} at {width}x{height}:\n" + string.Join("\n", faults.Take(12)));
    }

    /// <summary>The view's canvas rectangle below the banner's room.</summary>
    public static CanvasArea View(Runtime runtime)
    {
        var canvas = runtime.Screen.CanvasSize;
        return new CanvasArea(-canvas.X / 2f, -canvas.Y / 2f + FormationLayout.BANNER_ROOM, canvas.X / 2f, canvas.Y / 2f);
    }

    /// <summary>The canvas rectangle that an object's meshes (a unit's body, ring and bar, not passing effects) cover.</summary>
    public static CanvasArea Projected(Runtime runtime, GameObject shown)
    {
        var camera = runtime.MainCamera!;
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        var renderers = new List<MeshRenderer>();
        shown.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh == null || renderer.GetComponent<FxLifetime>() != null) continue;
            var world = renderer.transform.LocalToWorld;
            foreach (var p in DistinctPositions.GetValue(renderer.Mesh, mesh => mesh.Positions.Distinct().ToArray()))
            {
                var c = camera.WorldToCanvasPoint(Vector3.Transform(p, world));
                left = MathF.Min(left, c.X);
                right = MathF.Max(right, c.X);
                bottom = MathF.Min(bottom, c.Y);
                top = MathF.Max(top, c.Y);
            }
        }
        return new CanvasArea(left, bottom, right, top);
    }

    /// <summary>Every cell holds a top-tier unit: archers in the odd cells of the front two rows, dinosaurs elsewhere.</summary>
    public static Dictionary<int, int> FullBoard()
    {
        int topMelee = FormationGame.TopMeleeCode(), topRanged = FormationGame.TopRangedCode();
        var units = new Dictionary<int, int>();
        for (var cell = 0; cell < 15; cell++) units[cell] = cell < 10 && cell % 2 == 1 ? topRanged : topMelee;
        return units;
    }

    /// <summary>The number of entries in the level file: the sweeps play levels 1 up to it.</summary>
    private static int LevelEntries()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels.json"));
        return JsonNode.Parse(text)!["level"]!.AsArray().Count;
    }
}
