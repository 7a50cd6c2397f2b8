using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Upgrades;

/// <summary>Shows its tip once the line's last step is bought.</summary>
public sealed class MaxUpgradesTip : MaxUpgradesInteractor
{
    private Label? _tip;

    public void SetTip(Label tip) => _tip = tip;

    protected override void UpdateTipVisibility() => _tip?.GameObject.SetActive(IsLastLevelReached);
}
