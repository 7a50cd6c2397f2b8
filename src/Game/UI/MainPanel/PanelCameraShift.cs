using _Game.World;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.MainPanel;

/// <summary>
/// While a page of the tab panel is open it covers the lower half of the view and with it the house's ground
/// floor; the camera then looks lower by the framing's lift, gliding there when the panel opens and back when
/// it folds away, so the studio's rooms stay in sight above the panel. A new framing (another house step or
/// window) moves the lift at once. A landscape screen's column covers no house, so there it lifts nothing.
/// </summary>
public sealed class PanelCameraShift : Component
{
    private const float GlideSeconds = 0.3f;

    private PanelWithTabs? _panel;
    private HouseView? _view;
    private HouseFraming? _framing;
    private float _applied;
    private float _glideStep;
    private bool _wasOpen;

    /// <summary>How far below its folded framing the camera looks now, in world units.</summary>
    public float Applied => _applied;

    public void Configure(PanelWithTabs panel, HouseView view, HouseFraming framing)
    {
        _panel = panel;
        _view = view;
        _framing = framing;
    }

    // The scene starts with a page open: the first framing is taken at once, without a glide.
    protected override void Start() => _wasOpen = IsOpen;

    protected override void LateUpdate()
    {
        bool open = IsOpen;
        float target = open && !Letterbox.Current.IsLandscape ? _framing?.PanelLift ?? 0f : 0f;
        if (open != _wasOpen)
        {
            _glideStep = MathF.Abs(target - _applied) / GlideSeconds;
            _wasOpen = open;
        }
        // Only a press on the panel glides; a new framing or the other arrangement takes its lift at once.
        float step = _glideStep > 0f && !Letterbox.Current.IsLandscape ? _glideStep * Time.DeltaTime : float.PositiveInfinity;
        MoveTowards(target, step);
        if (_applied == target)
        {
            _glideStep = 0f;
        }
    }

    private bool IsOpen => _panel is { IsAnyTabOpen: true };

    private void MoveTowards(float target, float maxStep)
    {
        if (_view is null || _applied == target)
        {
            return;
        }
        float step = Math.Clamp(target - _applied, -maxStep, maxStep);
        _applied += step;
        // The bounds first, so the pan's clamp lets the camera go as low as the panel asks.
        _view.CoveredBelow = _applied;
        if (!Letterbox.Current.IsLandscape)
        {
            Transform.Position -= new System.Numerics.Vector3(0f, step, 0f);
        }
    }
}
