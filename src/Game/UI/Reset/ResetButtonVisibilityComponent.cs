using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.UI.Reset;

/// <summary>Lets the reset button be pressed exactly while a reset is worth it, checked every frame.</summary>
public sealed class ResetButtonVisibilityComponent : Component
{
    private Button? _button;
    private GameData? _data;

    public void Configure(Button button) => _button = button;

    protected override void Start() => _data = Services.Get<GameData>();

    protected override void Update()
    {
        if (_button is not null && _data is not null)
        {
            _button.Interactable = _data.CanReset();
        }
    }
}
