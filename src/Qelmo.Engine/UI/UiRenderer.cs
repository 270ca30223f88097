/*
 * Draws the laid-out items in list order, so later ones cover earlier ones. Images get a tint from
 * the state of their button; labels are measured, shrunk if needed, then drawn line by line and
 * run by run, with inline pictures looked up in the registry. Item rectangles are already in
 * window pixels, but font sizes are in canvas units and are converted here. LineWidth and DrawLine
 * must advance by the same amount for a run, or alignment and fitting go wrong.
 */
using System.Numerics;
using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.UI;

/// <summary>Draws the laid-out interface: images as sprites or plain colours, labels with their inline sprites.</summary>
internal sealed class UiRenderer
{
    private static readonly Rgba DisabledTint = new(150, 150, 150);

    // A button rests a shade below its picture's own colours, so that under the pointer it can brighten to them.
    private static readonly Rgba RestingTint = new(226, 226, 226);
    private readonly SpriteRegistry _sprites;

    public UiRenderer(SpriteRegistry sprites) => _sprites = sprites;

    /// <param name="lit">The button under the pointer, drawn brighter than the others; none when the pointer is elsewhere.</param>
    public void Draw(IRenderer renderer, List<UiItem> items, float canvasScale, Button? lit = null)
    {
        // Starts from the assumption that the renderer has no clip set: leading items without one
        // cause no SetClip call.
        RectF? currentClip = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clip != currentClip)
            {
                currentClip = item.Clip;
                renderer.SetClip(currentClip);
            }
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(renderer, image, item, lit);
                    break;
                case Label label:
                    DrawLabel(renderer, label, item, canvasScale);
                    break;
            }
        }
        // Leaves no clip behind for whatever is drawn next.
        if (currentClip != null) renderer.SetClip(null);
    }

    private static void DrawImage(IRenderer renderer, Image image, UiItem item, Button? lit)
    {
        var button = image.GetComponent<Button>();
        var disabled = button is { Interactable: false };
        var gray = disabled || image.Material is { Grayscale: true };
        // Disabled wins over resting. The resting shade needs a sprite, so a button that is a
        // plain rectangle keeps its own colour whether lit or not.
        var tint = disabled ? image.Color.Multiply(DisabledTint)
            : button != null && button != lit && image.Sprite != null ? image.Color.Multiply(RestingTint) : image.Color;
        if (image.Sprite == null) renderer.DrawRectangle(item.Rect, tint);
        else renderer.DrawSprite(image.Sprite, item.Rect, item.Rotation, tint, gray);
    }

    private void DrawLabel(IRenderer renderer, Label label, UiItem item, float canvasScale)
    {
        var lines = label.ParsedLines;
        if (lines.Count == 0) return;
        // For example, size 48 at canvas scale 0.5 and item scale 1 gives 24 pixels.
        var fontPixels = label.FontSize * canvasScale * item.Scale;
        var widest = 0f;
        foreach (var line in lines) widest = Math.Max(widest, LineWidth(renderer, line, fontPixels));
        if (label.ShrinkToFit && widest > item.Rect.Width && widest > 0f)
        {
            // One factor, taken from the widest line, keeps the lines the same size: 300 pixels of
            // text in a 200-pixel rectangle scales the font by two thirds. Only the width is
            // fitted, not the height.
            fontPixels *= item.Rect.Width / widest;
        }
        var lineHeight = fontPixels * 1.15f;
        // Centres the block of lines vertically. Three lines at 20 pixels are 23 high each, 69
        // together, so in a height of 100 they start 15.5 down.
        var top = item.Rect.Y + (item.Rect.Height - lineHeight * lines.Count) / 2f;
        foreach (var line in lines)
        {
            var width = LineWidth(renderer, line, fontPixels);
            var x = label.Alignment switch
            {
                TextAlignment.Left => item.Rect.X,
                TextAlignment.Right => item.Rect.Right - width,
                _ => item.Rect.X + (item.Rect.Width - width) / 2f,
            };
            DrawLine(renderer, label, line, new Vector2(x, top + (lineHeight - fontPixels) / 2f), fontPixels);
            top += lineHeight;
        }
    }

    private void DrawLine(IRenderer renderer, Label label, List<TextRun> line, Vector2 position, float fontPixels)
    {
        var x = position.X;
        foreach (var run in line)
        {
            if (run.Text != null)
            {
                if (label.Shadow.A > 0) DrawShadow(renderer, label, run.Text, new Vector2(x, position.Y), fontPixels);
                renderer.DrawText(run.Text, new Vector2(x, position.Y), fontPixels, label.Color);
                x += renderer.MeasureText(run.Text, fontPixels).X;
            }
            else
            {
                // The picture is a square slightly larger than the font, centred on the text's
                // height: at 20 pixels it is 22 and starts 1 pixel higher.
                var size = fontPixels * 1.1f;
                var sprite = run.SpriteName == null ? null : _sprites.Find(run.SpriteName);
                if (sprite != null)
                    renderer.DrawSprite(sprite, new RectF(x, position.Y + (fontPixels - size) / 2f, size, size), 0f, Rgba.White, false);
                // Moves on even when no sprite was found, leaving a gap as wide as LineWidth
                // counted.
                x += size;
            }
        }
    }

    private static void DrawShadow(IRenderer renderer, Label label, string text, Vector2 position, float fontPixels)
    {
        // The one-pixel minimum keeps the shadow from vanishing behind small text; at 50 pixels
        // the offset is 3.
        var offset = Math.Max(1f, fontPixels * 0.06f);
        if (label.ShadowAllRound)
        {
            var rim = Math.Max(1f, fontPixels * 0.045f);
            renderer.DrawText(text, position + new Vector2(-rim, -rim), fontPixels, label.Shadow);
            renderer.DrawText(text, position + new Vector2(rim, -rim), fontPixels, label.Shadow);
            renderer.DrawText(text, position + new Vector2(-rim, rim), fontPixels, label.Shadow);
        }
        // Drawn in both modes; with the rim it serves as the fourth, lower right corner.
        renderer.DrawText(text, position + new Vector2(offset, offset), fontPixels, label.Shadow);
    }

    private float LineWidth(IRenderer renderer, List<TextRun> line, float fontPixels)
    {
        var width = 0f;
        foreach (var run in line)
            width += run.Text != null ? renderer.MeasureText(run.Text, fontPixels).X : fontPixels * 1.1f;
        return width;
    }
}
