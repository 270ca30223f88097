using System.Text.Json;

namespace Qelmo.Game.Data;

/// <summary>
/// What the game's content lists (the unit lists, the sound list) share when read: the file's text and a strict JSON
/// document, each fault an <see cref="InvalidDataException"/> that names the list and its file.
/// </summary>
internal static class ListFile
{
    // Trailing commas and comments are forgiven; a key given twice is not, since which one counts would be a guess.
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
    };

    /// <param name="list">What the file is, as a fault message begins: "Unit list", "Sound list".</param>
    public static string ReadText(string path, string list)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{list} \"{path}\" cannot be read: {e.Message}", e);
        }
    }

    public static JsonDocument Parse(string json, string path, string list)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{list} \"{path}\" is not valid JSON: {e.Message}", e);
        }
    }
}
