/*
 * Selects how the autoplay command prints its level lines and summary.
 */
namespace Qelmo.Autoplay;

public enum OutputFormat
{
    Text,
    Json,
    Markdown,
}
