using _Game.UI.Icons;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.Achievements;

/// <summary>
/// The toast at the top right that tells of an opened achievement, for <see cref="ShownSeconds"/> each, one
/// after another when several come at once. It never takes a press (its canvas group lets them through), and
/// it waits while a window or a hint is up, so it never covers a window's corner or what a hint points at.
/// </summary>
public sealed class AchievementToasts : Component
{
    public const float ShownSeconds = 3f;

    private readonly Queue<(string Title, string Text, string Icon)> _waiting = new();
    private GameObject? _toast;
    private Label? _title;
    private Label? _text;
    private IconView? _icon;
    private WindowsManager? _windows;
    private float _shownFor;
    private bool _showing;

    /// <summary>Toasts waiting to be shown, besides the one on screen.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>Gives the toasts their parts. Called while the scene is built.</summary>
    public void Configure(GameObject toast, Label title, Label text, IconView icon)
    {
        _toast = toast;
        _title = title;
        _text = text;
        _icon = icon;
        toast.SetActive(false);
    }

    public void Enqueue(string title, string text, string icon) => _waiting.Enqueue((title, text, icon));

    protected override void Update()
    {
        if (_toast is null || (!_showing && _waiting.Count == 0))
        {
            return;
        }
        _windows ??= Services.Get<WindowsManager>();
        bool covered = _windows.IsAnyWindowShown;
        if (_showing)
        {
            // Hidden while a window is up, and its time stands still meanwhile.
            _toast.SetActive(!covered);
            if (!covered)
            {
                _shownFor += Time.UnscaledDeltaTime;
            }
            if (_shownFor < ShownSeconds)
            {
                return;
            }
            _showing = false;
            _toast.SetActive(false);
        }
        if (covered || !_waiting.TryDequeue(out (string Title, string Text, string Icon) next))
        {
            return;
        }
        _title!.Text = next.Title;
        _text!.Text = next.Text;
        _icon!.Show(next.Icon);
        _shownFor = 0f;
        _showing = true;
        _toast.SetActive(true);
    }
}
