using System.Globalization;
using _Game.Data;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Reset;

/// <summary>The income multiplier the player would hold after a reset, read each time the tab opens.</summary>
public sealed class BoostValueTitle : Component
{
    private Label? _text;

    public void Configure(Label text) => _text = text;

    protected override void OnEnable()
    {
        if (_text is not null && GameData.HasInstance)
        {
            _text.Text = "x " + GameData.Instance.FullResetBoost().ToString("F1", CultureInfo.InvariantCulture);
        }
    }
}
