using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>
/// A small card of facts over everything, on a canvas of its own: placed beside the pointer and never
/// under it, always inside the window, taking no presses, and gone at the next press. Whoever shows it
/// hides it when the pointer leaves what it tells about.
/// </summary>
public sealed class Tooltip : Component
{
    /// <summary>The widest a tooltip grows before its lines wrap, in canvas units.</summary>
    public const float MaxWidth = 680f;

    // Clear of the pointer's arrow, which hangs below and to the right of its tip.
    private const float PointerGap = 44f;

    private Image? _card;
    private Label? _text;
    private Canvas? _canvas;

    /// <summary>Whether it is on screen.</summary>
    public bool IsShown => _card is { GameObject.ActiveSelf: true };

    /// <summary>What it says while shown.</summary>
    public string Text => _text?.Text ?? string.Empty;

    /// <summary>The card, for checks of where it lies.</summary>
    public RectTransform? Card => _card?.RectTransform;

    /// <summary>A hidden tooltip on a canvas of its own, drawn above the canvases of lower <paramref name="sortingOrder"/>.</summary>
    public static Tooltip Create(string name, int sortingOrder)
    {
        GameObject canvas = Widgets.Canvas(name, sortingOrder);
        Image card = Widgets.Card(canvas, "TooltipCard", Vector2.Zero, Vector2.Zero, corner: Theme.CornerSmall);
        card.RaycastTarget = false;
        Label text = Widgets.Text(card.GameObject, "TooltipText", string.Empty, Theme.Body, Vector2.Zero, Vector2.Zero, wrap: true);
        text.ShrinkToFit = false;
        text.VerticalAlignment = VerticalAlignment.Top;
        card.GameObject.SetActive(false);
        Tooltip tooltip = canvas.AddComponent<Tooltip>();
        tooltip._card = card;
        tooltip._text = text;
        tooltip._canvas = canvas.GetComponent<Canvas>();
        return tooltip;
    }

    /// <summary>Shows <paramref name="text"/> ("\n" between lines) beside a pointer at <paramref name="pointerScreen"/> (window pixels).</summary>
    public void Show(string text, Vector2 pointerScreen)
    {
        if (_card is null || _text is null || _canvas is null)
        {
            return;
        }
        _text.Text = text;
        float width = MathF.Min(_text.PreferredWidth + 1f, MaxWidth);
        float height = _text.PreferredHeightFor(width);
        Vector2 size = new(width + (2f * Theme.Space), height + (2f * Theme.Space));
        UiRect room = _canvas.RootRect;
        Vector2 at = TooltipPlacement.Place(room.Size, size, _canvas.ScreenToCanvas(pointerScreen), PointerGap, Theme.SpaceSmall);
        _card.RectTransform.Place(Vector2.Zero, at, size, Vector2.Zero);
        _text.RectTransform.Place(Vector2.Zero, new Vector2(Theme.Space, Theme.Space), new Vector2(width, height), Vector2.Zero);
        _card.GameObject.SetActive(true);
    }

    public void Hide() => _card?.GameObject.SetActive(false);

    protected override void Update()
    {
        if (IsShown && GameInput.PointerDown)
        {
            Hide();
        }
    }
}
