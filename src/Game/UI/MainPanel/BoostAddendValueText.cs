using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.MainPanel;

/// <summary>The multiplier a reset would give now ("x1.5"), every frame; the text is made only when the value changes.</summary>
public sealed class BoostAddendValueText : Component
{
    private readonly OneDecimalText _shown = new("x");
    private Label? _value;
    private GameData? _data;

    public void Configure(Label value) => _value = value;

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_value is not null && _data is not null)
        {
            _value.Text = _shown.For(_data.FullResetBoost());
        }
    }
}
