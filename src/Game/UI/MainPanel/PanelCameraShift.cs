using _Game.World;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.MainPanel;

/// <summary>
/// While a page of the tab panel is open it covers the lower half of the view and with it the house's ground
/// floor; the camera then looks lower by a set lift, gliding there when the panel opens and back when it folds
/// away, so the studio's rooms stay in sight above the panel. A landscape screen's column covers no house,
/// so there it lifts nothing.
/// </summary>
public sealed class PanelCameraShift : Component
{
    private const float GlideSeconds = 0.3f;

    private PanelWithTabs? _panel;
    private HouseView? _view;
    private float _lift;
    private float _applied;
    private bool _landscape;

    /// <summary>How far below its folded framing the camera looks while a page is open, in world units.</summary>
    public float Applied => _applied;

    public void Configure(PanelWithTabs panel, HouseView view, float lift)
    {
        _panel = panel;
        _view = view;
        _lift = lift;
    }

    // The scene starts with a page open: the first framing is taken at once, without a glide.
    protected override void Start() => MoveTowards(Target(), float.PositiveInfinity);

    protected override void LateUpdate()
    {
        if (Letterbox.Current.IsLandscape)
        {
            // The column covers no house: the framing places the camera, and nothing is lifted.
            _landscape = true;
            if (_applied != 0f && _view is not null)
            {
                _applied = 0f;
                _view.CoveredBelow = 0f;
            }
            return;
        }
        // Back in portrait the framing has put the camera at its folded view: the lift comes at once.
        float step = _landscape ? float.PositiveInfinity : _lift * Time.DeltaTime / GlideSeconds;
        _landscape = false;
        MoveTowards(Target(), step);
    }

    private float Target() => _panel is { IsAnyTabOpen: true } ? _lift : 0f;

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
        Transform.Position -= new System.Numerics.Vector3(0f, step, 0f);
    }
}
