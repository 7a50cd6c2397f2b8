/*
 * Draws icons out of simple shapes instead of loading pictures. Draw creates a stretched root
 * object, wraps it in an IconPen and looks the name up in a table of drawing methods; an unknown
 * name gets a slate tile with a single character. Positions and sizes are fractions of the icon,
 * with x running right and y running down, while corner radii, ring widths and glyph sizes are in
 * other, larger units. Later shapes cover earlier ones, so the order of calls in a drawing is part
 * of the picture.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;

namespace _Game.UI.Icons;

/// <summary>
/// The game's icons, drawn from shapes in the house's flat style: each project's product, each
/// programmer's portrait, each upgrade line. An unknown name draws a plain tile with its first letter.
/// </summary>
public static class IconArt
{
    // The icons' own colours, warm and flat like the furniture.
    private static readonly Rgba s_paper = new(255, 252, 245);
    /// <summary>
    /// Serves as the dark colour for screens, eyes and text bars, and as the whole tile of
    /// OperatingSystem.
    /// </summary>
    private static readonly Rgba s_ink = new(62, 43, 33);
    private static readonly Rgba s_orange = new(255, 167, 38);
    private static readonly Rgba s_green = new(102, 187, 106);
    private static readonly Rgba s_blue = new(66, 165, 245);
    private static readonly Rgba s_red = new(239, 83, 80);
    private static readonly Rgba s_purple = new(149, 117, 205);
    private static readonly Rgba s_teal = new(38, 166, 154);
    private static readonly Rgba s_yellow = new(255, 213, 79);
    private static readonly Rgba s_pink = new(240, 98, 146);
    /// <summary>
    /// Also the tile colour for names that have no drawing.
    /// </summary>
    private static readonly Rgba s_slate = new(84, 110, 122);
    private static readonly Rgba s_sky = new(178, 223, 250);

    /// <summary>
    /// Maps an icon name to its drawing. Names are compared ordinally, so case matters. Entries are
    /// set through the indexer: a repeated key would silently replace the earlier drawing instead
    /// of throwing. The portraits differ only in the Face they pass: skin, hair, style, shirt and
    /// glasses, in that order.
    /// </summary>
    private static readonly Dictionary<string, Action<IconPen>> s_drawings = new(StringComparer.Ordinal)
    {
        ["IconLandingPage"] = LandingPage,
        ["IconBlogEngine"] = BlogEngine,
        ["IconOnlineStore"] = OnlineStore,
        ["IconMobileApp"] = MobileApp,
        ["IconCrmSystem"] = CrmSystem,
        ["IconBrowserGame"] = BrowserGame,
        ["IconPaymentGateway"] = PaymentGateway,
        ["IconCloudStorage"] = CloudStorage,
        ["IconSocialNetwork"] = SocialNetwork,
        ["IconVideoStreaming"] = VideoStreaming,
        ["IconAiAssistant"] = AiAssistant,
        ["IconOperatingSystem"] = OperatingSystem,
        ["PortraitAlex"] = pen => Portrait(pen, new Face(new(241, 194, 150), new(92, 64, 51), HairStyle.Short, s_blue, false)),
        ["PortraitMaria"] = pen => Portrait(pen, new Face(new(224, 172, 130), new(60, 40, 30), HairStyle.Long, s_pink, false)),
        ["PortraitKenji"] = pen => Portrait(pen, new Face(new(238, 200, 160), new(30, 30, 36), HairStyle.Spiky, s_green, true)),
        ["PortraitPriya"] = pen => Portrait(pen, new Face(new(176, 122, 84), new(30, 24, 24), HairStyle.Bun, s_purple, false)),
        ["PortraitTom"] = pen => Portrait(pen, new Face(new(250, 210, 175), new(214, 150, 60), HairStyle.Short, s_red, false)),
        ["PortraitLena"] = pen => Portrait(pen, new Face(new(245, 205, 170), new(235, 196, 110), HairStyle.Long, s_teal, true)),
        ["PortraitOmar"] = pen => Portrait(pen, new Face(new(150, 100, 70), new(40, 30, 26), HairStyle.Bald, s_orange, false)),
        ["PortraitSofia"] = pen => Portrait(pen, new Face(new(232, 180, 140), new(130, 60, 40), HairStyle.Bun, s_yellow, true)),
        ["PortraitIvan"] = pen => Portrait(pen, new Face(new(245, 212, 185), new(150, 110, 70), HairStyle.Spiky, s_slate, false)),
        ["PortraitGrace"] = pen => Portrait(pen, new Face(new(120, 80, 58), new(24, 20, 20), HairStyle.Long, s_green, false)),
        ["PortraitDiego"] = pen => Portrait(pen, new Face(new(205, 150, 110), new(50, 36, 30), HairStyle.Short, s_purple, true)),
        ["PortraitHana"] = pen => Portrait(pen, new Face(new(240, 205, 175), new(70, 40, 60), HairStyle.Bun, s_blue, false)),
        [UpgradeIcons.Soft] = Soft,
        [UpgradeIcons.PC] = Pc,
        [UpgradeIcons.Interior] = Interior,
        [UpgradeIcons.House] = House,
        [UpgradeIcons.Boost] = Boost,
    };

    /// <summary>
    /// Portrait handles each style in its switch; a new one without a case there would be drawn
    /// with no hair over the head.
    /// </summary>
    private enum HairStyle
    {
        Short,
        Long,
        Spiky,
        Bun,
        Bald,
    }

    /// <summary>Whether the icon has a drawing of its own.</summary>
    public static bool IsKnown(string icon) => s_drawings.ContainsKey(icon);

    /// <summary>Draws the icon filling <paramref name="parent"/>; returns the drawing's root object.</summary>
    public static GameObject Draw(GameObject parent, string icon)
    {
        // Each call adds a new child and leaves existing children alone, so a caller that redraws
        // has to remove the previous drawing itself.
        GameObject root = new("Drawing", parent);
        RectTransform.Of(root).Stretch();
        IconPen pen = new(root);
        // A null name throws here, as dictionary lookups do.
        if (s_drawings.TryGetValue(icon, out Action<IconPen>? draw))
        {
            draw(pen);
        }
        else
        {
            Tile(pen, s_slate);
            // An empty name has no character to take, and the range would throw on it, so it shows
            // "?".
            string letter = icon.Length > 0 ? icon[^1..].ToUpperInvariant() : "?";
            pen.Glyph(letter, 0f, 0f, 1f, 1f, s_paper, 48f);
        }
        return root;
    }

    /// <summary>
    /// Fills the whole icon, so it has to be the first call of a drawing: anything drawn before it
    /// would be covered.
    /// </summary>
    private static void Tile(IconPen pen, Rgba color)
    {
        Image tile = pen.Box(0f, 0f, 1f, 1f, color, 26f);
        tile.ShadowOffset = new System.Numerics.Vector2(0f, 5f);
        // A darker shade of the tile's own colour, set 5 lower, gives the tile a visible bottom
        // edge.
        tile.ShadowColor = color.Scaled(0.72f);
    }

    private static void LandingPage(IconPen pen)
    {
        Tile(pen, s_blue);
        pen.Box(0.14f, 0.18f, 0.72f, 0.64f, s_paper, 10f);
        // Shares the page's left, top and width, so it covers the page's upper strip as a title
        // bar. The three dots that follow are centred on it: 0.215 + 0.03 equals 0.18 + 0.065.
        pen.Box(0.14f, 0.18f, 0.72f, 0.13f, s_ink, 8f);
        pen.Disc(0.19f, 0.215f, 0.06f, 0.06f, s_red);
        pen.Disc(0.27f, 0.215f, 0.06f, 0.06f, s_yellow);
        pen.Disc(0.35f, 0.215f, 0.06f, 0.06f, s_green);
        pen.Box(0.22f, 0.38f, 0.56f, 0.16f, s_orange, 6f);
        pen.Box(0.22f, 0.6f, 0.38f, 0.06f, s_slate, 3f);
        pen.Box(0.22f, 0.7f, 0.26f, 0.06f, s_sky, 3f);
    }

    private static void BlogEngine(IconPen pen)
    {
        Tile(pen, s_orange);
        pen.Box(0.2f, 0.14f, 0.6f, 0.72f, s_paper, 10f);
        pen.Box(0.28f, 0.24f, 0.44f, 0.09f, s_ink, 4f);
        for (int i = 0; i < 4; i++)
        {
            // Lines at 0.4, 0.5, 0.6 and 0.7; the last is shorter, like the end of a paragraph,
            // and stops at 0.56, clear of the red disc that starts at 0.62.
            pen.Box(0.28f, 0.4f + i * 0.1f, i == 3 ? 0.28f : 0.44f, 0.05f, s_slate, 2f);
        }
        pen.Disc(0.62f, 0.62f, 0.22f, 0.22f, s_red);
        pen.Box(0.69f, 0.67f, 0.08f, 0.12f, s_paper, 2f);
    }

    private static void OnlineStore(IconPen pen)
    {
        Tile(pen, s_green);
        // Drawn before the bag, which starts at 0.32 and hides the ring's lower half; what remains
        // looks like a handle.
        pen.Ring(0.33f, 0.14f, 0.34f, 0.36f, s_ink, 7f);
        pen.Box(0.2f, 0.32f, 0.6f, 0.54f, s_yellow, 12f);
        pen.Box(0.2f, 0.32f, 0.6f, 0.1f, s_orange, 6f);
        pen.Disc(0.34f, 0.48f, 0.08f, 0.08f, s_ink);
        pen.Disc(0.58f, 0.48f, 0.08f, 0.08f, s_ink);
    }

    private static void MobileApp(IconPen pen)
    {
        Tile(pen, s_purple);
        pen.Box(0.3f, 0.1f, 0.4f, 0.8f, s_ink, 14f);
        pen.Box(0.34f, 0.18f, 0.32f, 0.58f, s_sky, 4f);
        // The four tiles sit 0.04 from both sides of the screen, with 0.04 between the columns.
        pen.Box(0.38f, 0.24f, 0.1f, 0.1f, s_orange, 3f);
        pen.Box(0.52f, 0.24f, 0.1f, 0.1f, s_green, 3f);
        pen.Box(0.38f, 0.38f, 0.1f, 0.1f, s_red, 3f);
        pen.Box(0.52f, 0.38f, 0.1f, 0.1f, s_yellow, 3f);
        pen.Disc(0.46f, 0.79f, 0.08f, 0.06f, s_paper);
    }

    private static void CrmSystem(IconPen pen)
    {
        Tile(pen, s_teal);
        pen.Box(0.14f, 0.2f, 0.72f, 0.6f, s_paper, 10f);
        pen.Disc(0.22f, 0.28f, 0.16f, 0.16f, s_orange);
        pen.Box(0.19f, 0.46f, 0.22f, 0.14f, s_orange, 8f);
        pen.Box(0.48f, 0.3f, 0.3f, 0.06f, s_ink, 3f);
        pen.Box(0.48f, 0.42f, 0.22f, 0.05f, s_slate, 2f);
        // The four bars of the chart share a baseline at 0.74: top plus height gives the same sum
        // for each, for instance 0.64 + 0.1 and 0.52 + 0.22. Change both numbers together.
        pen.Box(0.22f, 0.64f, 0.08f, 0.1f, s_blue, 2f);
        pen.Box(0.34f, 0.58f, 0.08f, 0.16f, s_green, 2f);
        pen.Box(0.46f, 0.52f, 0.08f, 0.22f, s_red, 2f);
        pen.Box(0.58f, 0.6f, 0.08f, 0.14f, s_purple, 2f);
    }

    private static void BrowserGame(IconPen pen)
    {
        Tile(pen, s_red);
        pen.Box(0.1f, 0.3f, 0.8f, 0.42f, s_paper, 30f);
        // This bar and the next have the same centre, 0.3 by 0.495, and so form a cross.
        pen.Box(0.2f, 0.46f, 0.2f, 0.07f, s_ink, 2f);
        pen.Box(0.265f, 0.395f, 0.07f, 0.2f, s_ink, 2f);
        pen.Disc(0.6f, 0.4f, 0.1f, 0.1f, s_green);
        pen.Disc(0.7f, 0.5f, 0.1f, 0.1f, s_blue);
        pen.Disc(0.5f, 0.5f, 0.1f, 0.1f, s_yellow);
        pen.Disc(0.6f, 0.58f, 0.1f, 0.1f, s_orange);
    }

    private static void PaymentGateway(IconPen pen)
    {
        Tile(pen, s_yellow);
        pen.Box(0.12f, 0.24f, 0.76f, 0.52f, s_blue, 12f);
        pen.Box(0.12f, 0.34f, 0.76f, 0.1f, s_ink);
        pen.Box(0.2f, 0.52f, 0.16f, 0.12f, s_yellow, 3f);
        pen.Box(0.44f, 0.6f, 0.34f, 0.05f, s_paper, 2f);
        pen.Disc(0.62f, 0.48f, 0.1f, 0.1f, s_red);
        // Overlaps the red disc by 0.04 and must come after it to lie on top.
        pen.Disc(0.68f, 0.48f, 0.1f, 0.1f, s_orange);
    }

    private static void CloudStorage(IconPen pen)
    {
        Tile(pen, s_blue);
        // Three discs and a box in one colour merge into a single cloud; the box gives it a flat
        // base.
        pen.Disc(0.18f, 0.38f, 0.3f, 0.3f, s_paper);
        pen.Disc(0.34f, 0.24f, 0.38f, 0.38f, s_paper);
        pen.Disc(0.54f, 0.36f, 0.3f, 0.3f, s_paper);
        pen.Box(0.22f, 0.5f, 0.58f, 0.18f, s_paper, 10f);
        pen.Box(0.46f, 0.42f, 0.08f, 0.2f, s_blue, 2f);
        // The arrow is in the tile's blue, so it looks cut out of the cloud. The head ends at 0.44
        // and the shaft starts at 0.42, an overlap that leaves no seam.
        pen.Triangle(0.38f, 0.32f, 0.24f, 0.12f, s_blue);
    }

    private static void SocialNetwork(IconPen pen)
    {
        Tile(pen, s_pink);
        pen.Box(0.12f, 0.18f, 0.5f, 0.36f, s_paper, 16f);
        pen.Box(0.2f, 0.5f, 0.1f, 0.1f, s_paper, 2f);
        // The second bubble comes after the first and covers its lower right corner; the three
        // dots lie above the overlap and stay whole.
        pen.Box(0.4f, 0.44f, 0.48f, 0.34f, s_yellow, 16f);
        pen.Box(0.72f, 0.74f, 0.1f, 0.1f, s_yellow, 2f);
        pen.Disc(0.21f, 0.32f, 0.08f, 0.08f, s_pink);
        pen.Disc(0.33f, 0.32f, 0.08f, 0.08f, s_pink);
        pen.Disc(0.45f, 0.32f, 0.08f, 0.08f, s_pink);
        pen.Disc(0.54f, 0.52f, 0.09f, 0.09f, s_red);
        pen.Disc(0.62f, 0.52f, 0.09f, 0.09f, s_red);
        pen.Triangle(0.54f, 0.58f, 0.17f, 0.1f, s_red);
    }

    private static void VideoStreaming(IconPen pen)
    {
        Tile(pen, s_slate);
        pen.Box(0.12f, 0.2f, 0.76f, 0.5f, s_ink, 10f);
        pen.Box(0.16f, 0.24f, 0.68f, 0.42f, s_red, 6f);
        // Centred in height on the red screen, at 0.45, but shifted 0.02 to the right of its
        // middle.
        pen.Triangle(0.43f, 0.33f, 0.18f, 0.24f, s_paper, pointsRight: true);
        pen.Box(0.38f, 0.74f, 0.24f, 0.06f, s_paper, 3f);
    }

    private static void AiAssistant(IconPen pen)
    {
        Tile(pen, s_purple);
        pen.Box(0.48f, 0.12f, 0.04f, 0.14f, s_paper);
        pen.Disc(0.45f, 0.08f, 0.1f, 0.1f, s_yellow);
        // The head's edges are where its neighbours end: the antenna stops at its top, 0.26, and
        // the side pieces below touch it at 0.2 and 0.8. Resizing it means moving those as well.
        pen.Box(0.2f, 0.26f, 0.6f, 0.5f, s_paper, 18f);
        pen.Disc(0.3f, 0.38f, 0.14f, 0.14f, s_blue);
        pen.Disc(0.56f, 0.38f, 0.14f, 0.14f, s_blue);
        pen.Box(0.36f, 0.6f, 0.28f, 0.06f, s_ink, 3f);
        pen.Box(0.12f, 0.42f, 0.08f, 0.18f, s_yellow, 3f);
        pen.Box(0.8f, 0.42f, 0.08f, 0.18f, s_yellow, 3f);
    }

    private static void OperatingSystem(IconPen pen)
    {
        Tile(pen, s_ink);
        // Four equal squares with 0.04 between them and 0.18 around them: 0.18 + 0.3 + 0.04 + 0.3
        // = 0.82.
        pen.Box(0.18f, 0.18f, 0.3f, 0.3f, s_orange, 6f);
        pen.Box(0.52f, 0.18f, 0.3f, 0.3f, s_green, 6f);
        pen.Box(0.18f, 0.52f, 0.3f, 0.3f, s_blue, 6f);
        pen.Box(0.52f, 0.52f, 0.3f, 0.3f, s_yellow, 6f);
    }

    /// <summary>
    /// Draws a face in layers, from back to front: tile, shirt, neck, hair behind the head, head,
    /// hair over the forehead, then eyes, glasses and mouth. Hair appears on both sides of the head
    /// for Long and Bun, which is why the style is tested before and after the head.
    /// </summary>
    private static void Portrait(IconPen pen, Face face)
    {
        // The background is a darker shade of the shirt, so the two match yet stay distinct.
        // Setting A to 255 keeps it opaque whatever the scaling yields.
        Tile(pen, face.Shirt.Scaled(0.55f) with { A = 255 });
        pen.Box(0.2f, 0.72f, 0.6f, 0.28f, face.Shirt, 20f);
        pen.Box(0.43f, 0.62f, 0.14f, 0.14f, face.Skin);
        if (face.Style == HairStyle.Long)
        {
            // Wider than the head, 0.52 against 0.46, so the hair shows on both sides once the
            // head is drawn over it.
            pen.Box(0.24f, 0.22f, 0.52f, 0.5f, face.Hair, 22f);
        }
        if (face.Style == HairStyle.Bun)
        {
            pen.Disc(0.4f, 0.06f, 0.2f, 0.2f, face.Hair);
        }
        pen.Disc(0.27f, 0.2f, 0.46f, 0.48f, face.Skin);
        switch (face.Style)
        {
            case HairStyle.Short:
                pen.Box(0.27f, 0.17f, 0.46f, 0.15f, face.Hair, 16f);
                break;
            case HairStyle.Long:
            // Shares the fringe with Long, as the two styles differ only in the part drawn behind
            // the head.
            case HairStyle.Bun:
                pen.Box(0.27f, 0.16f, 0.46f, 0.13f, face.Hair, 16f);
                break;
            case HairStyle.Spiky:
                pen.Triangle(0.27f, 0.1f, 0.16f, 0.16f, face.Hair);
                pen.Triangle(0.42f, 0.07f, 0.16f, 0.18f, face.Hair);
                pen.Triangle(0.57f, 0.1f, 0.16f, 0.16f, face.Hair);
                pen.Box(0.27f, 0.2f, 0.46f, 0.1f, face.Hair, 8f);
                break;
            case HairStyle.Bald:
                // No hair on top, just a narrow strip at each side of the head.
                pen.Box(0.25f, 0.34f, 0.05f, 0.12f, face.Hair, 3f);
                pen.Box(0.7f, 0.34f, 0.05f, 0.12f, face.Hair, 3f);
                break;
        }
        pen.Disc(0.38f, 0.4f, 0.07f, 0.07f, s_ink);
        pen.Disc(0.55f, 0.4f, 0.07f, 0.07f, s_ink);
        if (face.Glasses)
        {
            // The rings are centred on the eyes: 0.34 + 0.075 and 0.38 + 0.035 are both 0.415. The
            // bridge runs from 0.48 to 0.52 and so reaches slightly into both rings, which end at
            // 0.49 and start at 0.51.
            pen.Ring(0.34f, 0.36f, 0.15f, 0.15f, s_ink, 3f);
            pen.Ring(0.51f, 0.36f, 0.15f, 0.15f, s_ink, 3f);
            pen.Box(0.48f, 0.42f, 0.04f, 0.02f, s_ink);
        }
        pen.Box(0.43f, 0.54f, 0.14f, 0.04f, s_red.Scaled(0.8f) with { A = 255 }, 2f);
    }

    private static void Soft(IconPen pen)
    {
        Tile(pen, s_teal);
        pen.Box(0.12f, 0.22f, 0.76f, 0.56f, s_ink, 10f);
        // Gets the same rectangle as the dark screen, so moving one means moving the other.
        pen.Glyph("</>", 0.12f, 0.22f, 0.76f, 0.56f, s_green, 44f);
    }

    private static void Pc(IconPen pen)
    {
        Tile(pen, s_blue);
        pen.Box(0.14f, 0.16f, 0.72f, 0.5f, s_ink, 8f);
        // Leaves a border of 0.05 on all four sides of the dark case.
        pen.Box(0.19f, 0.21f, 0.62f, 0.4f, s_sky, 4f);
        pen.Box(0.24f, 0.28f, 0.3f, 0.05f, s_blue, 2f);
        pen.Box(0.24f, 0.38f, 0.42f, 0.05f, s_orange, 2f);
        pen.Box(0.24f, 0.48f, 0.22f, 0.05f, s_green, 2f);
        pen.Box(0.44f, 0.66f, 0.12f, 0.1f, s_slate);
        pen.Box(0.3f, 0.76f, 0.4f, 0.07f, s_slate, 3f);
    }

    private static void Interior(IconPen pen)
    {
        Tile(pen, s_green);
        pen.Disc(0.3f, 0.16f, 0.24f, 0.3f, new Rgba(56, 142, 60));
        pen.Disc(0.46f, 0.12f, 0.26f, 0.32f, new Rgba(76, 175, 80));
        pen.Disc(0.38f, 0.3f, 0.26f, 0.26f, new Rgba(129, 199, 132));
        // The stem runs to 0.6 and the pot starts at 0.56, so the pot, drawn later, hides its
        // lower end.
        pen.Box(0.49f, 0.44f, 0.03f, 0.16f, new Rgba(121, 85, 72));
        pen.Box(0.3f, 0.56f, 0.4f, 0.3f, s_orange, 10f);
        // The rim reaches 0.04 past the pot on either side and, drawn last, covers its top edge.
        pen.Box(0.26f, 0.54f, 0.48f, 0.08f, s_orange.Scaled(0.85f) with { A = 255 }, 4f);
    }

    private static void House(IconPen pen)
    {
        Tile(pen, s_sky.Scaled(0.8f) with { A = 255 });
        // The roof ends at 0.46, just below the top of the walls at 0.44, so no gap shows, and it
        // overhangs them by 0.08 on each side.
        pen.Triangle(0.12f, 0.14f, 0.76f, 0.32f, s_red);
        pen.Box(0.2f, 0.44f, 0.6f, 0.42f, s_paper, 4f);
        pen.Box(0.42f, 0.6f, 0.16f, 0.26f, s_orange, 3f);
        pen.Box(0.26f, 0.52f, 0.12f, 0.12f, s_blue, 2f);
        pen.Box(0.62f, 0.52f, 0.12f, 0.12f, s_blue, 2f);
        // Comes last, so the chimney stands in front of the roof's slope instead of behind it.
        pen.Box(0.64f, 0.18f, 0.08f, 0.16f, s_slate);
    }

    private static void Boost(IconPen pen)
    {
        Tile(pen, s_orange);
        // Ends at 0.38, exactly where the body of the rocket begins.
        pen.Triangle(0.3f, 0.12f, 0.4f, 0.26f, s_paper);
        pen.Box(0.4f, 0.38f, 0.2f, 0.3f, s_paper, 4f);
        pen.Box(0.42f, 0.7f, 0.16f, 0.14f, s_yellow, 6f);
        // Starts inside the yellow flame, which ends at 0.84, and sticks out below it to 0.88.
        pen.Box(0.46f, 0.8f, 0.08f, 0.08f, s_red, 4f);
    }

    /// <summary>
    /// What sets one portrait apart from another. Skin, Hair and Shirt share a type, so swapping
    /// them in the table would still compile.
    /// </summary>
    private readonly record struct Face(Rgba Skin, Rgba Hair, HairStyle Style, Rgba Shirt, bool Glasses);
}
