using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI.Layout;

/// <summary>
/// Places its object one way on a portrait canvas and another on a landscape one, so a region of the
/// screen (the world, a column) is described once for each arrangement and follows the window's shape in
/// the frame it changes. It only touches its rect transform when the arrangement flips.
/// </summary>
public sealed class ArrangedPlacement : Component, ILayoutController
{
    private bool? _appliedLandscape;

    public RectPlacement Portrait { get; private set; } = RectPlacement.Stretch();

    public RectPlacement Landscape { get; private set; } = RectPlacement.Stretch();

    /// <summary>Told, with true for landscape, each time the placement changes arrangement (and at the first one), for what else changes with it.</summary>
    public event Action<bool>? Arranged;

    public ArrangedPlacement Configure(RectPlacement portrait, RectPlacement landscape)
    {
        Portrait = portrait;
        Landscape = landscape;
        _appliedLandscape = null;
        Apply();
        return this;
    }

    protected override void Awake() => RectTransform.Of(GameObject);

    void ILayoutController.Arrange() => Apply();

    private void Apply()
    {
        bool landscape = Letterbox.Current.IsLandscape;
        if (_appliedLandscape == landscape)
        {
            return;
        }
        _appliedLandscape = landscape;
        LayoutGroup.Changed();
        (landscape ? Landscape : Portrait).ApplyTo(RectTransform.Of(GameObject));
        Arranged?.Invoke(landscape);
    }
}
