using System.Numerics;
using KeystrokeWorks.Bench.Shared;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Physics;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Bench;

/// <summary>
/// Builds the stress scene: the physics pile seen through a camera, sprites over it, and on a scaled canvas
/// a grid of cards with text and a scroll list of cards that sweeps up and down, with an event system hit
/// testing it all every frame as the game's would. Places and counts come from <see cref="StressLayout"/>,
/// which the bare raylib baseline draws from too.
/// </summary>
internal sealed class StressScene
{
    private readonly StressParts _parts;

    public StressScene(StressParts parts)
    {
        _parts = parts;
    }

    /// <summary>The boxes' bodies, for watching the pile settle; empty without boxes.</summary>
    public List<Rigidbody2D> Bodies { get; private set; } = new();

    public void Build()
    {
        GameObject view = new("Camera");
        view.Transform.LocalPosition = new Vector3(StressLayout.CameraX, StressLayout.CameraY, -10f);
        view.AddComponent<Camera>().OrthographicSize = StressLayout.OrthographicSize;
        if (Has(StressParts.Boxes))
        {
            Bodies = Pile.Add(StressLayout.BoxCount, new Material(ToRgba(StressLayout.BoxColor)));
        }
        if (Has(StressParts.Sprites))
        {
            AddSprites();
        }
        GameObject canvas = AddCanvas();
        if (Has(StressParts.Cards))
        {
            AddCards(canvas);
        }
        if (Has(StressParts.List))
        {
            AddScrollList(canvas);
        }
        if (Has(StressParts.Events))
        {
            new GameObject("Event system").AddComponent<EventSystem>();
        }
    }

    private bool Has(StressParts part) => (_parts & part) != 0;

    private static void AddSprites()
    {
        PixelImage[] images = new PixelImage[StressLayout.SpriteImageCount];
        for (int i = 0; i < images.Length; i++)
        {
            images[i] = ToImage(StressLayout.SpritePixels(i));
        }
        for (int i = 0; i < StressLayout.SpriteCount; i++)
        {
            GameObject sprite = new($"Sprite {i}");
            sprite.Transform.LocalPosition = new Vector3(StressLayout.SpritePosition(i, 0f), 0f);
            SpriteRenderer renderer = sprite.AddComponent<SpriteRenderer>();
            renderer.Image = images[StressLayout.SpriteImage(i)];
            renderer.Size = new Vector2(StressLayout.SpriteSize);
            // Over the pile, as the baseline draws them.
            renderer.SortingOrder = 1;
            if (StressLayout.IsMovingSprite(i))
            {
                sprite.AddComponent<SpriteOrbit>().Index = i;
            }
        }
    }

    private static GameObject AddCanvas()
    {
        GameObject canvas = new("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(StressLayout.CanvasWidth, StressLayout.CanvasHeight);
        canvas.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    private void AddCards(GameObject canvas)
    {
        for (int i = 0; i < StressLayout.CardCount; i++)
        {
            (Vector2 topLeft, Vector2 size) = StressLayout.CardRect(i);
            GameObject card = new($"Card {i}", canvas);
            RectTransform.Of(card).Place(Vector2.Zero, topLeft, size);
            card.AddComponent<Image>().Color = ToRgba(StressLayout.CardColor);
            if (Has(StressParts.Labels))
            {
                AddLabel(card, StressLayout.CardText(i));
            }
        }
    }

    /// <summary>
    /// The list: a masked viewport whose content is stacked by a layout group that fits its height to the
    /// rows, and a sweeper that scrolls it a little every frame.
    /// </summary>
    private void AddScrollList(GameObject canvas)
    {
        GameObject list = new("List", canvas);
        RectTransform viewport = RectTransform.Of(list);
        viewport.Place(Vector2.Zero, new Vector2(StressLayout.ListLeft, StressLayout.ListTop), new Vector2(StressLayout.ListWidth, StressLayout.ListHeight));
        list.AddComponent<RectMask>();
        ScrollRect scroll = list.AddComponent<ScrollRect>();

        GameObject content = new("Content", list);
        RectTransform contentRect = RectTransform.Of(content);
        // Across the viewport's width, hanging from its top; the layout group gives it its height.
        contentRect.AnchorMin = Vector2.Zero;
        contentRect.AnchorMax = new Vector2(1f, 0f);
        contentRect.Pivot = new Vector2(0.5f, 0f);
        contentRect.AnchoredPosition = Vector2.Zero;
        contentRect.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Padding = LayoutPadding.All(StressLayout.ListPadding);
        layout.Spacing = StressLayout.ListSpacing;
        layout.ChildControlWidth = true;
        layout.FitContent = true;
        scroll.Viewport = viewport;
        scroll.Content = contentRect;

        for (int i = 0; i < StressLayout.ListCardCount; i++)
        {
            GameObject row = new($"Row {i}", content);
            row.AddComponent<Image>().Color = ToRgba(StressLayout.ListCardColor);
            row.AddComponent<LayoutElement>().PreferredHeight = StressLayout.ListCardHeight;
            if (Has(StressParts.Labels))
            {
                AddLabel(row, StressLayout.ListCardText(i));
            }
        }
        list.AddComponent<ListSweep>().List = scroll;
    }

    /// <summary>A line of text at the left of a card, centred on its height.</summary>
    private static void AddLabel(GameObject card, string text)
    {
        GameObject caption = new("Label", card);
        RectTransform.Of(caption).Stretch(left: StressLayout.LabelInset, right: StressLayout.LabelInset);
        Label label = caption.AddComponent<Label>();
        label.Text = text;
        label.FontSize = StressLayout.FontSize;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = ToRgba(StressLayout.TextColor);
    }

    private static PixelImage ToImage(byte[] rgba)
    {
        PixelImage image = new(StressLayout.SpriteImageSize, StressLayout.SpriteImageSize);
        Span<Rgba> pixels = image.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Rgba(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]);
        }
        return image;
    }

    private static Rgba ToRgba((byte R, byte G, byte B, byte A) color) => new(color.R, color.G, color.B, color.A);
}
