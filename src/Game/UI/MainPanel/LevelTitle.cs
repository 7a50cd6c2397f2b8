/*
 * Keeps a label in step with the level in the persistent data, driven by the LevelChanged event
 * instead of polling. Start subscribes and OnDestroy unsubscribes.
 */
using System.Globalization;
using _Game.Common;
using _Game.Data;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.MainPanel;

/// <summary>The player's level, at start and on every level change.</summary>
public sealed class LevelTitle : Component
{
    private Label? _title;

    public void Configure(Label title) => _title = title;

    protected override void Start()
    {
        // Written once by hand, because the event only reports later changes.
        Refresh();
        EventsMediator.Instance.LevelChanged += Refresh;
    }

    protected override void OnDestroy()
    {
        // Checked first so that teardown does not reach for a mediator that no longer exists.
        if (EventsMediator.HasInstance)
        {
            EventsMediator.Instance.LevelChanged -= Refresh;
        }
    }

    private void Refresh()
    {
        if (_title is not null)
        {
            _title.Text = GameData.Instance.PersistentData.Level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
