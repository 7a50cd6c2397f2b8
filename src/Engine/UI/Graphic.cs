using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// Something drawn on a canvas in its object's rectangle while enabled on an active object: an image,
/// a text. <see cref="RaycastTarget"/> graphics are what pointer presses hit (and stop at).
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The designed colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Multiplied into <see cref="Color"/>: a control's state colour (normal, hover, pressed, disabled).</summary>
    public Rgba StateTint { get; set; } = Rgba.White;

    /// <summary>Pointer presses hit this graphic and stop at it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Where in the window what it draws can reach, for leaving out a graphic that cannot show: its rectangle unless it draws beyond.</summary>
    internal virtual UiRect ScreenBounds(UiDrawContext context) => context.ScreenRect;

    /// <summary>
    /// A window rectangle that the graphic fills with opaque colour, hiding wholly what was drawn under it;
    /// empty unless it surely does.
    /// </summary>
    internal virtual UiRect OpaqueRect(UiDrawContext context) => default;

    /// <summary>Draws into the window; <paramref name="context"/> knows where, how faded and how clipped.</summary>
    internal abstract void Draw(UiDrawContext context);

    /// <summary>The colour drawn: designed colour times state tint.</summary>
    protected Rgba EffectiveColor => Multiply(Color, StateTint);

    protected override void Awake() => RectTransform.Of(GameObject);

    private static Rgba Multiply(Rgba a, Rgba b) => new(
        (byte)(a.R * b.R / 255),
        (byte)(a.G * b.G / 255),
        (byte)(a.B * b.B / 255),
        (byte)(a.A * b.A / 255));
}
