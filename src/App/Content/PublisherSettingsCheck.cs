using _Game.Configs;
using KeystrokeWorks.Engine.Core;
using PellmarSdk.Settings;

namespace KeystrokeWorks.App.Content;

/// <summary>
/// The publisher layer's settings files, checked with the game's before anything runs. The layer asks
/// for them only when the boot scene starts it, where a broken file would leave the boot waiting for
/// ever; it gets the records read here.
/// </summary>
internal static class PublisherSettingsCheck
{
    /// <summary>One failure per broken file of <see cref="Resources.ContentFolder"/>; empty when all can be used.</summary>
    public static List<SettingsValidationException> Check()
    {
        List<SettingsValidationException> failures = [];
        foreach (PellmarSettingsAsset asset in PellmarSdkSettings.Assets)
        {
            string file = Resources.PathOf(asset.ResourcePath);
            if (!File.Exists(file))
            {
                // A missing sub-asset is the layer's to report: that service starts with empty settings.
                if (asset.Required)
                {
                    failures.Add(new SettingsValidationException(file, [new SettingsProblem("$", "the file is missing, and the publisher layer cannot start without it")]));
                }

                continue;
            }

            try
            {
                object settings = SettingsLoader.LoadAsset(file, asset.Type);
                // The tokens are secrets of the publisher's account: the text is not quoted.
                if (settings is PellmarAttributionSettings attribution && !attribution.EventTokensReadable())
                {
                    failures.Add(new SettingsValidationException(file, [new SettingsProblem($"$.{nameof(PellmarAttributionSettings.eventTokensJson)}", "is not a JSON object of event names and token strings")]));
                    continue;
                }
                // The layer starts on what was checked here, without reading the file again.
                Resources.Keep(asset.ResourcePath, settings);
            }
            catch (SettingsValidationException failure)
            {
                failures.Add(failure);
            }
        }

        return failures;
    }
}
