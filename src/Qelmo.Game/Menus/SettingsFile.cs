using System.Text.Json;

namespace Qelmo.Game.Menus;

/// <summary>
/// Reads the rating link from content/settings.json, {"ratingUrl": "https://..."}. A missing or broken file
/// is reported and gives an empty link, which the settings popup refuses to open.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    public static string ReadRatingUrl(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path),
                new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind == JsonValueKind.Object &&
                document.RootElement.TryGetProperty("ratingUrl", out var url) && url.ValueKind == JsonValueKind.String)
                return url.GetString()!;
            Log.Warn($"Settings \"{path}\" have no \"ratingUrl\" string; the rating button does nothing.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn($"Settings \"{path}\" cannot be read ({e.Message}); the rating button does nothing.");
        }
        return "";
    }
}
