namespace PellmarSdk.Settings;

/// <summary>Who the player is to the publisher's services. The id is given at boot and never logged.</summary>
public sealed class PellmarPlayerSettings
{
    public string UserId = "";
}
