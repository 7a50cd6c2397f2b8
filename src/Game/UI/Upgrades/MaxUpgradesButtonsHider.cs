using KeystrokeWorks.Engine.Core;

namespace _Game.UI.Upgrades;

/// <summary>Shows its objects (a line's buttons) only while the line's last step is still ahead.</summary>
public sealed class MaxUpgradesButtonsHider : MaxUpgradesInteractor
{
    private GameObject[] _buttons = [];

    public void SetButtons(params GameObject[] buttons) => _buttons = buttons;

    protected override void UpdateTipVisibility()
    {
        bool ahead = !IsLastLevelReached;
        foreach (GameObject button in _buttons)
        {
            button.SetActive(ahead);
        }
    }
}
