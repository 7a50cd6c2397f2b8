using _Game.Data;
using Brindle.Utilities.Extensions;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Reset;

/// <summary>
/// The line under the boost tab's bar: what to do while the bar fills, and, once it is full, that now is the
/// time. The bar's arrow lights at the same moment.
/// </summary>
public sealed class ResetHintText : Component
{
    public const string Growing = "Grow the studio to fill the bar: then a reset is worth it";
    public const string WorthIt = "A reset is worth it now";

    private Label? _hint;
    private GameData? _data;

    public void Configure(Label hint) => _hint = hint;

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_hint is null || _data is null)
        {
            return;
        }
        string text = _data.ResetProgress().Approximately(1f) ? WorthIt : Growing;
        if (_hint.Text != text)
        {
            _hint.Text = text;
        }
    }
}
