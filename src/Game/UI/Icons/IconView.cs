using KeystrokeWorks.Engine.Core;

namespace _Game.UI.Icons;

/// <summary>An icon slot: shows the drawing of an icon name, drawn from shapes and scaled to the slot.</summary>
public sealed class IconView : Component
{
    private GameObject? _drawing;

    /// <summary>The icon name shown now; empty before the first <see cref="Show"/>.</summary>
    public string Icon { get; private set; } = string.Empty;

    public void Show(string icon)
    {
        if (icon == Icon && _drawing is not null)
        {
            return;
        }
        if (_drawing is not null)
        {
            Destroy(_drawing);
        }
        Icon = icon;
        _drawing = IconArt.Draw(GameObject, icon);
    }
}
