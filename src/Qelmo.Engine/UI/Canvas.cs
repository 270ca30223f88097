using Qelmo.Engine.Core;

namespace Qelmo.Engine.UI;

/// <summary>The root of an interface tree, covering the game's view; canvases are drawn by ascending sort order.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>Makes a new top-level canvas object with its filling rectangle.</summary>
    public static Canvas Create(Scene scene, string name, int sortOrder)
    {
        var go = scene.CreateObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.IsCanvasRoot = true;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
