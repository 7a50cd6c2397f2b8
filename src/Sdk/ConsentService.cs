using KeystrokeWorks.Platform.Consent;

namespace PellmarSdk;

/// <summary>Asks the player to accept the terms of service.</summary>
public sealed class ConsentService
{
    private readonly ConsentDialog _androidConsentDialog = new();

    /// <summary>Shows the dialog; <paramref name="onFinished"/> gets the player's answer once.</summary>
    public void Ask(Action<bool> onFinished)
    {
        _androidConsentDialog.Show(onFinished);
    }
}
