using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>
/// Paints a pill in its style's colours while it can be pressed and in the theme's disabled colours
/// while it cannot (itself or through a canvas group), so an inert pill never looks like a live one.
/// </summary>
internal sealed class PillLook : Component
{
    private Button? _button;
    private Image? _face;
    private Label? _caption;
    private ButtonStyle _style;
    private bool _painted;
    private bool _paintedLive;

    public ButtonStyle Style
    {
        get => _style;
        set
        {
            _style = value;
            _painted = false;
            Paint();
        }
    }

    public void Set(Button button, Image face, Label caption, ButtonStyle style)
    {
        _button = button;
        _face = face;
        _caption = caption;
        Style = style;
    }

    // Whether it can be pressed may change through a canvas group at any time; the look follows here.
    protected override void LateUpdate() => Paint();

    private void Paint()
    {
        if (_button is null || _face is null || _caption is null)
        {
            return;
        }
        bool live = _button.IsInteractable();
        if (_painted && live == _paintedLive)
        {
            return;
        }
        _painted = true;
        _paintedLive = live;
        _face.Color = live ? _style.Face : Theme.DisabledFace;
        _face.ShadowColor = Theme.LipOf(_face.Color);
        _caption.Color = live ? _style.Caption : Theme.DisabledInk;
    }
}
