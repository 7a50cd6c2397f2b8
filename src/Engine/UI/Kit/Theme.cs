using System.Numerics;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI.Controls;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>
/// The game's one look, used by the world, the game's panels, the outside services' screens and the
/// gallery alike: cream cards with dark brown text over a bright sky, one warm orange accent, green,
/// red and blue for good, bad and informative things, a dark plum for what covers the whole game.
/// Sizes are canvas units of the 1080 by 1920 reference canvas.
/// </summary>
public static class Theme
{
    // Surfaces.

    /// <summary>Behind the world: a soft sky.</summary>
    public static readonly Rgba Backdrop = new(171, 219, 238);

    /// <summary>The bars around the canvas when the window's shape is not the canvas's: this at the bottom...</summary>
    public static readonly Rgba Bars = new(30, 24, 34);

    /// <summary>...shading up to this at the top, a dusk over the studio's sky.</summary>
    public static readonly Rgba BarsTop = new(58, 52, 84);

    /// <summary>Cards, windows and panels.</summary>
    public static readonly Rgba Card = new(255, 249, 238);

    public static readonly Rgba CardEdge = new(236, 219, 196);

    /// <summary>Sunk into a card: the track of a bar, the well of a list.</summary>
    public static readonly Rgba Inset = new(242, 230, 211);

    /// <summary>What covers the whole game (a full-screen ad) and dark chips over the world.</summary>
    public static readonly Rgba Night = new(40, 30, 46);

    /// <summary>Laid over the game under a window.</summary>
    public static readonly Rgba Dim = new(28, 18, 30, 190);

    public static readonly Rgba Shadow = new(92, 58, 30, 64);

    // The accent and the signal colours: faces of buttons, fills of bars.

    public static readonly Rgba Accent = new(255, 167, 38);

    public static readonly Rgba Good = new(120, 200, 120);

    public static readonly Rgba Bad = new(255, 145, 125);

    public static readonly Rgba Info = new(110, 190, 250);

    /// <summary>A quiet button's face.</summary>
    public static readonly Rgba Neutral = Rgba.White;

    /// <summary>Any button's face while it cannot be pressed.</summary>
    public static readonly Rgba DisabledFace = new(220, 212, 202);

    // Texts.

    /// <summary>Text on the light surfaces, and captions on the faces.</summary>
    public static readonly Rgba Ink = new(62, 43, 33);

    /// <summary>Secondary text on the light surfaces.</summary>
    public static readonly Rgba InkSoft = new(112, 88, 72);

    /// <summary>The accent as a text on the light surfaces (prices, highlights): deeper, so it reads.</summary>
    public static readonly Rgba AccentInk = new(166, 78, 0);

    public static readonly Rgba GoodInk = new(38, 112, 44);

    public static readonly Rgba BadInk = new(190, 38, 38);

    public static readonly Rgba InfoInk = new(21, 101, 192);

    /// <summary>Text on <see cref="Night"/>.</summary>
    public static readonly Rgba Paper = new(255, 246, 232);

    public static readonly Rgba PaperSoft = new(212, 198, 212);

    /// <summary>A caption on <see cref="DisabledFace"/>.</summary>
    public static readonly Rgba DisabledInk = new(94, 84, 76);

    // Type sizes: no text is smaller than TextMin, shrunk to fit or not.

    public const float TextMin = 28f;
    public const float CaptionSize = 30f;
    public const float BodySize = 36f;
    public const float SubheadingSize = 42f;
    public const float ButtonSize = 40f;
    public const float HeadingSize = 56f;
    public const float TitleSize = 72f;
    public const float DisplaySize = 96f;

    public static readonly TextStyle Caption = new(CaptionSize, InkSoft);
    public static readonly TextStyle Body = new(BodySize, Ink);
    public static readonly TextStyle BodySoft = new(BodySize, InkSoft);
    public static readonly TextStyle Subheading = new(SubheadingSize, InkSoft, bold: true);
    public static readonly TextStyle Heading = new(HeadingSize, Ink, bold: true);
    public static readonly TextStyle Title = new(TitleSize, Ink, bold: true);
    public static readonly TextStyle Display = new(DisplaySize, Ink, bold: true);

    // Spacing.

    public const float SpaceTiny = 8f;
    public const float SpaceSmall = 16f;
    public const float Space = 24f;
    public const float SpaceLarge = 40f;
    public const float SpaceHuge = 64f;

    // Corners and shadows.

    public const float CornerSmall = 16f;
    public const float Corner = 28f;
    public const float CornerLarge = 44f;

    /// <summary>How far a card's soft shadow falls.</summary>
    public static readonly Vector2 ShadowOffset = new(0f, 8f);

    /// <summary>How deep a pill's darker lip shows under its face.</summary>
    public const float LipDepth = 8f;

    /// <summary>The darker lip under a raised face of <paramref name="face"/>'s colour.</summary>
    public static Rgba LipOf(Rgba face) => face.Scaled(0.74f);

    // Buttons.

    public static readonly ButtonStyle PrimaryButton = new(Accent, Ink);
    public static readonly ButtonStyle GoodButton = new(Good, Ink);
    public static readonly ButtonStyle BadButton = new(Bad, Ink);
    public static readonly ButtonStyle InfoButton = new(Info, Ink);
    public static readonly ButtonStyle NeutralButton = new(Neutral, Ink);

    /// <summary>A pill's tints in its states; the disabled look is a change of colours, not a tint.</summary>
    public static readonly ColorBlock PillTints = new()
    {
        Normal = Rgba.White,
        Highlighted = new Rgba(250, 234, 214),
        Pressed = new Rgba(228, 218, 208),
        Disabled = Rgba.White,
        FadeDuration = 0.08f,
    };

    /// <summary>Every text colour on every surface the theme draws it on, a pill's face hovered and held too.</summary>
    public static IReadOnlyList<TextOnSurface> TextPairs { get; } = BuildPairs();

    private static TextOnSurface[] BuildPairs()
    {
        (string, Rgba)[] lightTexts =
        [
            (nameof(Ink), Ink), (nameof(InkSoft), InkSoft), (nameof(AccentInk), AccentInk),
            (nameof(GoodInk), GoodInk), (nameof(BadInk), BadInk), (nameof(InfoInk), InfoInk),
        ];
        (string, Rgba)[] lightSurfaces = [(nameof(Card), Card), (nameof(Inset), Inset), (nameof(Neutral), Neutral)];
        (string, Rgba)[] darkTexts = [(nameof(Paper), Paper), (nameof(PaperSoft), PaperSoft), (nameof(Accent), Accent)];
        (string, ButtonStyle)[] buttons =
        [
            (nameof(PrimaryButton), PrimaryButton), (nameof(GoodButton), GoodButton), (nameof(BadButton), BadButton),
            (nameof(InfoButton), InfoButton), (nameof(NeutralButton), NeutralButton),
        ];

        List<TextOnSurface> pairs = new();
        foreach ((string textName, Rgba text) in lightTexts)
        {
            foreach ((string surfaceName, Rgba surface) in lightSurfaces)
            {
                pairs.Add(new TextOnSurface($"{textName} on {surfaceName}", text, surface, TextMin));
            }
        }
        foreach ((string textName, Rgba text) in darkTexts)
        {
            pairs.Add(new TextOnSurface($"{textName} on {nameof(Night)}", text, Night, TextMin));
        }
        foreach ((string buttonName, ButtonStyle style) in buttons)
        {
            pairs.Add(new TextOnSurface($"{buttonName} caption", style.Caption, style.Face, TextMin));
            pairs.Add(new TextOnSurface($"{buttonName} caption, hovered", style.Caption, Tinted(style.Face, PillTints.Highlighted), TextMin));
            pairs.Add(new TextOnSurface($"{buttonName} caption, held", style.Caption, Tinted(style.Face, PillTints.Pressed), TextMin));
        }
        pairs.Add(new TextOnSurface("Disabled caption", DisabledInk, DisabledFace, TextMin));
        // Straight on the sky only the darkest ink reads well enough.
        pairs.Add(new TextOnSurface($"{nameof(Ink)} on {nameof(Backdrop)}", Ink, Backdrop, TextMin));
        return pairs.ToArray();
    }

    // As a state tint is drawn: multiplied into the colour.
    private static Rgba Tinted(Rgba color, Rgba tint) =>
        new((byte)(color.R * tint.R / 255), (byte)(color.G * tint.G / 255), (byte)(color.B * tint.B / 255), color.A);
}
