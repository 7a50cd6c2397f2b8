/*
 * Shows one bonus as a percentage, with the fraction supplied by a subclass through Value. Start
 * fetches the services, writes the first text and then listens for upgrades until OnDestroy.
 */
using _Game.Common;
using _Game.Scripts.Exception;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Upgrades;

/// <summary>A total bonus of the interior as a percentage ("+12.5%"), refreshed on every upgrade.</summary>
public abstract class StatPanel : Component
{
    private GameData? _data;
    private Label? _valueText;
    private EventsMediator? _events;

    /// <summary>
    /// Set in Start, so Value must not be read earlier.
    /// </summary>
    protected GameData Data => _data!;

    protected abstract float Value { get; }

    public void Configure(Label valueText) => _valueText = valueText;

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        _events = Services.Get<EventsMediator>();
        Refresh();
        _events.OnUpgraded += OnUpgraded;
    }

    protected override void OnDestroy()
    {
        // Null when the panel is destroyed before its Start has run.
        if (_events is not null)
        {
            _events.OnUpgraded -= OnUpgraded;
        }
    }

    /// <summary>
    /// The type is ignored: an upgrade of another line also rereads Value.
    /// </summary>
    private void OnUpgraded(UpgradeType type) => Refresh();

    private void Refresh()
    {
        if (_valueText is not null)
        {
            _valueText.Text = "+" + (Value * 100f).ToDefaultString() + "%";
        }
    }
}
