using Brindle.Utilities.Saving;

namespace _Game.Data;

public sealed class NotificationData : ISavableData
{
    /// <summary>Ids of the reminders scheduled now.</summary>
    public List<int> Ids = new();

    public string Key => "Notifications";
}
