using Qelmo.Engine.Core;

namespace Qelmo.Engine.UI;

/// <summary>
/// Draws (and lets the pointer reach) the element's children only inside its rectangle. A bar's fill is shown by
/// shrinking a masked holder over a full-size picture, so the picture's rounded ends are never squashed.
/// </summary>
public sealed class RectMask : Component
{
}
