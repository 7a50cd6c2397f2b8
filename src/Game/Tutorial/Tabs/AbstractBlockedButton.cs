using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;

namespace _Game.Tutorial.Tabs;

/// <summary>
/// Keeps a tab button hidden and inert until its unlock flag is set; from the first frame the flag is set
/// on, the button is drawn and pressable for good and this goes.
/// </summary>
public abstract class AbstractBlockedButton : Component
{
    private GameData? _data;
    private Button? _button;
    private List<Graphic> _images = [];

    protected GameData Data => _data ?? throw new InvalidOperationException($"{GetType().Name} has not started.");

    protected abstract bool Condition { get; }

    protected override void Start()
    {
        _data = Services.Get<GameData>();
        _button = GetComponent<Button>();
        _images = GameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        if (Condition)
        {
            Destroy(this);
            return;
        }
        SetImages(false);
        if (_button is not null)
        {
            _button.Interactable = false;
        }
    }

    protected override void Update()
    {
        bool unlocked = Condition;
        if (_button is not null)
        {
            _button.Interactable = unlocked;
        }
        if (unlocked)
        {
            SetImages(true);
            Destroy(this);
        }
    }

    private void SetImages(bool enabled)
    {
        foreach (Graphic image in _images)
        {
            image.Enabled = enabled;
        }
    }
}
