using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.UI.MainPanel;

/// <summary>Lights the little arrow on a price button whenever the button can be pressed.</summary>
public sealed class PriceButtonArrow : Component
{
    private Image? _image;
    private Button? _button;

    public void Configure(Image image, Button button)
    {
        _image = image;
        _button = button;
    }

    protected override void Update()
    {
        if (_image is not null && _button is not null)
        {
            _image.Enabled = _button.Interactable;
        }
    }
}
