using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.BestBuy;

/// <summary>The settings window's best-buy toggle shows the stored choice: "On" in green, "Off" in grey.</summary>
public sealed class BestBuySettingLook : Component
{
    private PillButton? _toggle;

    public void Configure(PillButton toggle) => _toggle = toggle;

    protected override void OnEnable()
    {
        BestBuySetting.Changed += Show;
        Show();
    }

    protected override void OnDisable() => BestBuySetting.Changed -= Show;

    private void Show()
    {
        if (_toggle is null)
        {
            return;
        }
        bool on = BestBuySetting.On;
        _toggle.Caption.Text = on ? "On" : "Off";
        _toggle.Style = on ? Theme.GoodButton : Theme.NeutralButton;
    }
}
