using System.Text.Json;

namespace Qelmo.Game.Services;

/// <summary>
/// The advertising service's application key and the three ad units, kept in content/ads.json. A missing or broken
/// file, or a missing entry, is reported and replaced by a stand-in, so advertising still runs; the key itself is
/// a secret of the publisher and is never written to the log.
/// </summary>
public sealed record AdsSettings(string SdkKey, string InterstitialAdUnit, string RewardedAdUnit, string BannerAdUnit)
{
    public const string FileName = "ads.json";

    public static readonly AdsSettings Fallback = new("", "interstitial", "rewarded", "banner");

    public static AdsSettings Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Broken(path, "it is not a JSON object");
            return new AdsSettings(
                Text(root, "sdkKey", Fallback.SdkKey, path),
                Text(root, "interstitialAdUnit", Fallback.InterstitialAdUnit, path),
                Text(root, "rewardedAdUnit", Fallback.RewardedAdUnit, path),
                Text(root, "bannerAdUnit", Fallback.BannerAdUnit, path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return Broken(path, e.Message);
        }
    }

    private static string Text(JsonElement root, string name, string fallback, string path)
    {
        if (root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text)
            return text;
        Log.Warn($"Advertising settings {path}: \"{name}\" is missing or not a text; using a stand-in.");
        return fallback;
    }

    private static AdsSettings Broken(string path, string reason)
    {
        Log.Warn($"Advertising settings {path} could not be read ({reason}); using stand-ins.");
        return Fallback;
    }
}
