/*
 * Parses a window size from text and checks its range, giving either a size or a message for the
 * user.
 */
using System.Globalization;

namespace Qelmo.Cli;

/// <summary>A window size written as WIDTHxHEIGHT, such as 540x960.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Smallest = 100;
    public const int Largest = 10000;

    public static bool TryParse(string text, out WindowSize size, out string? error)
    {
        size = default;
        // Lowercasing lets "540X960" through. NumberStyles.None admits digits alone, so signs and
        // spaces fail, and a number too large for an int is reported as a malformed size, not as
        // out of range.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            error = $"'{text}' is not a window size; write it as WIDTHxHEIGHT, for example 540x960.";
            return false;
        }
        // Both limits are themselves allowed: 100x10000 passes and 99x960 does not.
        if (width < Smallest || height < Smallest || width > Largest || height > Largest)
        {
            error = $"The window size {text} is out of range: each side must be from {Smallest} to {Largest} pixels.";
            return false;
        }
        size = new WindowSize(width, height);
        error = null;
        return true;
    }
}
