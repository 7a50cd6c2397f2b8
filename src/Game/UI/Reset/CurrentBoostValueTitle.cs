using System.Globalization;
using _Game.Data;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Reset;

/// <summary>The income multiplier held now ("x 1.0"), read each time the tab opens.</summary>
public sealed class CurrentBoostValueTitle : Component
{
    private Label? _text;

    public void Configure(Label text) => _text = text;

    protected override void OnEnable()
    {
        if (_text is not null && GameData.HasInstance)
        {
            _text.Text = "x " + GameData.Instance.PersistentData.MainBoost.ToString("F1", CultureInfo.InvariantCulture);
        }
    }
}
