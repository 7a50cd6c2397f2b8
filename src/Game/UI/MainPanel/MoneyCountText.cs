/*
 * Listens for MoneyCountChanged from Start until OnDestroy and rewrites the label from the stored
 * balance, formatted as a price.
 */
using _Game.Common;
using _Game.Data;
using _Game.Scripts.Exception;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.MainPanel;

/// <summary>The balance at the top of the screen, written anew on every money change.</summary>
public sealed class MoneyCountText : Component
{
    private Label? _text;

    public void Configure(Label text) => _text = text;

    protected override void Start() => EventsMediator.Instance.MoneyCountChanged += Refresh;

    protected override void OnDestroy()
    {
        if (EventsMediator.HasInstance)
        {
            EventsMediator.Instance.MoneyCountChanged -= Refresh;
        }
    }

    /// <summary>
    /// The amount of the change is ignored: the full balance is read anew, so the label cannot
    /// drift from it through summed changes.
    /// </summary>
    private void Refresh(double change)
    {
        if (_text is not null)
        {
            _text.Text = GameData.Instance.SavableData.MoneyCount.ToPriceString();
        }
    }
}
