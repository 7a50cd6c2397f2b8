using _Game.Common;
using _Game.Data;
using _Game.Extensions;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Loads the ids of the scheduled reminders at scene start and saves them when the player sends the
/// game to the background, the normal way to leave it on a phone, and with every autosave; the end of the
/// scene does not save them.
/// </summary>
public sealed class NotificationsSaveSystem : BaseInitSystem
{
    private readonly NotificationData _notificationData;
    private readonly EventsMediator _eventsMediator;

    public NotificationsSaveSystem()
    {
        _notificationData = Services.Get<GameData>().Notifications;
        _eventsMediator = Services.Get<EventsMediator>();
    }

    public override void Init()
    {
        _notificationData.LoadChecked(repairs => SavedRanges.Repair(_notificationData, repairs));
        _eventsMediator.ApplicationPaused += Save;
        _eventsMediator.AutoSaveDue += Save;
    }

    public override void Dispose()
    {
        _eventsMediator.ApplicationPaused -= Save;
        _eventsMediator.AutoSaveDue -= Save;
    }

    private void Save() => _notificationData.Save();
}
