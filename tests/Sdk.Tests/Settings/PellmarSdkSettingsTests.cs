/*
 * Checks how PellmarSdkSettings is put together from a main asset and four sub-assets, and how the
 * event tokens inside the attribution asset are parsed. Most tests remove or overwrite assets in a
 * sandbox, call Load and look at the fields; the others build a settings object directly. A
 * missing main asset makes Load return null, while a missing sub-asset costs only its own field.
 * Asset changes must come before Load, which reads them at the call.
 */
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Sdk.Tests.Support;
using PellmarSdk.Settings;

namespace KeystrokeWorks.Sdk.Tests.Settings;

public sealed class PellmarSdkSettingsTests : IDisposable
{
    private readonly SdkSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void Without_the_main_asset_Load_gives_nothing_and_reads_no_sub_asset()
    {
        _sandbox.RemoveAsset(PellmarSdkSettings.SETTING_RESOURCES_PATH);
        // Broken sub-assets would throw if Load opened them.
        foreach (string path in SdkSandbox.AssetPaths[1..])
        {
            // The slice skips the first path, so AssetPaths must keep the main asset at index 0.
            // If it moved, this loop would write the main asset back as broken text and the test
            // would no longer cover its absence.
            _sandbox.WriteAsset(path, "{ this is not json");
        }

        Assert.Null(PellmarSdkSettings.Load());
    }

    [Theory]
    [InlineData(PellmarSdkSettings.ADS_SETTING_RESOURCES_PATH)]
    [InlineData(PellmarSdkSettings.PLAYER_SETTING_RESOURCES_PATH)]
    [InlineData(PellmarSdkSettings.ATTRIBUTION_SETTING_RESOURCES_PATH)]
    [InlineData(PellmarSdkSettings.PRODUCT_ANALYTICS_SETTING_RESOURCES_PATH)]
    public void A_missing_sub_asset_leaves_only_its_own_field_empty(string missing)
    {
        // One asset is taken away per case and the other three stay as the sandbox supplies them.
        _sandbox.RemoveAsset(missing);

        PellmarSdkSettings settings = PellmarSdkSettings.Load()!;

        Dictionary<string, object?> fields = new()
        {
            [PellmarSdkSettings.ADS_SETTING_RESOURCES_PATH] = settings.adsSettings,
            [PellmarSdkSettings.PLAYER_SETTING_RESOURCES_PATH] = settings.playerSettings,
            [PellmarSdkSettings.ATTRIBUTION_SETTING_RESOURCES_PATH] = settings.attributionSettings,
            [PellmarSdkSettings.PRODUCT_ANALYTICS_SETTING_RESOURCES_PATH] = settings.productAnalyticsSettings,
        };
        foreach (KeyValuePair<string, object?> field in fields)
        {
            // Comparing the two booleans checks both directions at once: the missing asset's field
            // must be null and the other three must not be. With the ads path missing, adsSettings
            // gives true == true and playerSettings false == false.
            Assert.Equal(field.Key == missing, field.Value is null);
        }
    }

    [Fact]
    public void Each_asset_is_read_into_its_settings_by_field_name()
    {
        // Every value in these assets is different, so a field filled from the wrong key or the
        // wrong asset shows up in the comparisons.
        _sandbox.WriteAsset(PellmarSdkSettings.SETTING_RESOURCES_PATH, """{"socialAppId": "social", "privacyPolicyLink": "p", "termsOfServiceLink": "t"}""");
        _sandbox.WriteAsset(PellmarSdkSettings.ADS_SETTING_RESOURCES_PATH, """{"appKey": "k", "bannerAdId": "b", "interAdId": "i", "rewardAdId": "r"}""");
        _sandbox.WriteAsset(PellmarSdkSettings.PLAYER_SETTING_RESOURCES_PATH, """{"UserId": "u"}""");
        // The tokens are JSON held as text inside JSON, hence the escaped quotes. Reading the
        // asset yields the string {"level_up": "t1"}, and a second parse turns that into the
        // eventTokens dictionary.
        _sandbox.WriteAsset(PellmarSdkSettings.ATTRIBUTION_SETTING_RESOURCES_PATH, """{"appToken": "a", "environment": "sandbox", "eventTokensJson": "{\"level_up\": \"t1\"}"}""");
        _sandbox.WriteAsset(PellmarSdkSettings.PRODUCT_ANALYTICS_SETTING_RESOURCES_PATH, """{"iosKey": "ios", "androidKey": "android"}""");

        PellmarSdkSettings settings = PellmarSdkSettings.Load()!;

        Assert.Equal(("social", "p", "t"), (settings.socialAppId, settings.privacyPolicyLink, settings.termsOfServiceLink));
        Assert.Equal(("k", "b", "i", "r"), (settings.adsSettings!.appKey, settings.adsSettings.bannerAdId, settings.adsSettings.interAdId, settings.adsSettings.rewardAdId));
        Assert.Equal("u", settings.playerSettings!.UserId);
        Assert.Equal(("a", "sandbox"), (settings.attributionSettings!.appToken, settings.attributionSettings.environment));
        Assert.Equal(new Dictionary<string, string> { ["level_up"] = "t1" }, settings.attributionSettings.eventTokens);
        Assert.Equal(("ios", "android"), (settings.productAnalyticsSettings!.iosKey, settings.productAnalyticsSettings.androidKey));
    }

    [Fact]
    public void The_shipped_assets_load_whole_and_carry_no_key_token_or_id()
    {
        // Nothing is written or removed first, so this reads the assets just as the sandbox
        // provides them.
        PellmarSdkSettings settings = PellmarSdkSettings.Load()!;

        Assert.Equal("skip", settings.socialAppId);
        Assert.StartsWith("https://", settings.privacyPolicyLink, StringComparison.Ordinal);
        Assert.StartsWith("https://", settings.termsOfServiceLink, StringComparison.Ordinal);
        // The ! marks only quiet the compiler. If a sub-asset had not loaded, building this array
        // would throw, so the test also needs all four to be present.
        Assert.All(
            new[]
            {
                settings.adsSettings!.appKey, settings.adsSettings.bannerAdId, settings.adsSettings.interAdId, settings.adsSettings.rewardAdId,
                settings.playerSettings!.UserId,
                settings.attributionSettings!.appToken, settings.attributionSettings.eventTokensJson,
                settings.productAnalyticsSettings!.iosKey, settings.productAnalyticsSettings.androidKey,
            },
            value => Assert.Equal("", value));
        Assert.Equal("production", settings.attributionSettings.environment);
        Assert.Empty(settings.attributionSettings.eventTokens);
    }

    [Fact]
    public void A_fresh_main_asset_has_no_progress_and_an_attribution_callback_that_only_logs()
    {
        // Built with new instead of Load, so the values below are the class's own defaults and no
        // asset has a part in them.
        PellmarSdkSettings settings = new();
        using LogCapture log = LogCapture.Start();

        settings.onAttributionChanged("network", "campaign", "creative");

        Assert.Equal("skip", settings.socialAppId);
        // The flags are nullable and start as null, not false, which keeps "not known yet" apart
        // from a real no.
        Assert.Equal(new bool?[] { null, null, null }, new[] { settings.isConsent, settings.isAnalyticsInitilized, settings.AdsInitialized });
        LogEntry entry = Assert.Single(log.Entries);
        // Despite its wording the message is logged at Info, so code that counts errors in the log
        // does not see it.
        Assert.Equal((LogLevel.Info, "[Pellmar] Error on changing attr data"), (entry.Level, entry.Message));
    }

    [Theory]
    [InlineData("[\"secret-token\"]")]
    [InlineData("{\"level_up\": 12}")]
    [InlineData("{\"level_up\": \"secret-token\"")]
    public void Event_tokens_that_are_not_an_object_of_texts_give_no_tokens_and_an_error_that_does_not_quote_them(string json)
    {
        // Serialising the broken text escapes it, so the asset itself stays valid JSON and only
        // the inner parse can fail. Pasted in raw, its quotes would break the whole file and test
        // something else.
        _sandbox.WriteAsset(PellmarSdkSettings.ATTRIBUTION_SETTING_RESOURCES_PATH, System.Text.Json.JsonSerializer.Serialize(new { eventTokensJson = json }));
        using LogCapture log = LogCapture.Start();

        PellmarSdkSettings settings = PellmarSdkSettings.Load()!;

        // Load still returns the attribution settings. Unreadable tokens cost only the dictionary,
        // which is empty and not null.
        Assert.Empty(settings.attributionSettings!.eventTokens);
        LogEntry entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        // The array and the unclosed object both contain "secret-token", so a message that quoted
        // its input would be caught there. The row with 12 has no such text and tests only the
        // empty result and the single error.
        Assert.DoesNotContain("secret", entry.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("{\"level_up\": \"t1\", \"purchase\": \"t2\"}", true)]
    [InlineData("[\"t1\"]", false)]
    [InlineData("{\"level_up\": 12}", false)]
    [InlineData("{\"level_up\": \"t1\"", false)]
    public void Event_tokens_can_be_told_readable_before_the_layer_starts(string json, bool readable)
    {
        // The object is built directly, with no asset and no Load, so the check depends on
        // eventTokensJson alone.
        PellmarAttributionSettings settings = new() { eventTokensJson = json };

        // Readable takes more than valid JSON: ["t1"] and {"level_up": 12} both parse, yet they
        // fail because the tokens must be an object whose values are texts.
        Assert.Equal(readable, settings.EventTokensReadable());
    }
}
