/*
 * Chooses the edge of its rectangle, or its middle, for each label line.
 */
namespace Qelmo.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
