namespace _Game.Configs;

/// <summary>When and how the game reminds a player who stays away.</summary>
public sealed class NotificationsSettings
{
    public const string DEFAULT_CHANNEL_ID = "default_channel";
    public const string SMALL_ICON_NAME = "small_icon";
    public const string LARGE_ICON_NAME = "large_icon";

    /// <summary>Days of absence over which reminders are sent.</summary>
    public int RetentionDaysToSend = 14;

    public int NotesPerSingleDay = 2;

    /// <summary>Hour of day from which reminders may fire.</summary>
    public int AllowableTimeStart = 10;

    /// <summary>Hour of day until which reminders may fire.</summary>
    public int AllowableTimeEnd = 22;

    /// <summary>Hours in the day during which reminders may fire.</summary>
    public int AllowableTimeInterval => AllowableTimeEnd - AllowableTimeStart;
}
