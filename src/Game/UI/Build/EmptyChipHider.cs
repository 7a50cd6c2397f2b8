using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>Hides a chip's well while its text is empty (a rank before the hire), so no blank chip shows.</summary>
internal sealed class EmptyChipHider : Component
{
    private Image? _well;
    private Label? _text;

    public void Configure(Image well, Label text)
    {
        _well = well;
        _text = text;
    }

    protected override void LateUpdate()
    {
        if (_well is not null && _text is not null)
        {
            _well.Enabled = _text.Text.Length > 0;
        }
    }
}
