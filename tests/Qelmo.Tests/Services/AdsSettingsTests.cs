/*
 * Loads the ad settings from the shipped content folder and from files written into a temporary
 * folder, and checks both the values returned and the lines logged. A file that cannot be used
 * gives the fallback settings as a whole, while a single bad entry is replaced on its own.
 */
using Qelmo.Game.Services;

namespace Qelmo.Tests.Services;

/// <summary>The advertising key and ad units from content/ads.json, and what a broken file leaves.</summary>
public sealed class AdsSettingsTests : InTempFolder
{
    private readonly LogCapture _log = new();

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_shipped_file_names_a_key_and_three_distinct_ad_units()
    {
        var settings = AdsSettings.Load(Path.Combine(AppContext.BaseDirectory, "content"));

        Assert.NotEqual("", settings.SdkKey);
        Assert.Equal(3, new[] { settings.InterstitialAdUnit, settings.RewardedAdUnit, settings.BannerAdUnit }.Distinct().Count());
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_missing_or_broken_file_is_reported_and_stand_ins_keep_the_ads_running(string? text)
    {
        // Null leaves the folder without a file. The last case is valid JSON, but an array where
        // named entries are needed.
        if (text != null) File.WriteAllText(Path.Combine(Folder, AdsSettings.FileName), text);

        var settings = AdsSettings.Load(Folder);

        Assert.Equal(AdsSettings.Fallback, settings);
        Assert.Single(_log.Lines, line => line.Contains(AdsSettings.FileName));
    }

    [Fact]
    public void A_missing_entry_is_reported_by_name_and_the_others_are_kept()
    {
        // The number 7 is not a string, so rewardedAdUnit counts as missing: the fallback fills
        // that one entry, and the log names it without quoting the key.
        File.WriteAllText(Path.Combine(Folder, AdsSettings.FileName),
            """{ "sdkKey": "secret-key-1", "interstitialAdUnit": "i-1", "rewardedAdUnit": 7, "bannerAdUnit": "b-1" }""");

        var settings = AdsSettings.Load(Folder);

        Assert.Equal(new AdsSettings("secret-key-1", "i-1", AdsSettings.Fallback.RewardedAdUnit, "b-1"), settings);
        Assert.Single(_log.Lines, line => line.Contains("\"rewardedAdUnit\""));
        Assert.DoesNotContain(_log.Lines, line => line.Contains("secret-key-1"));
    }
}
