using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>
/// One row of a list to pick from: a white face with a bold title over a wrapped detail. The row picked
/// wears a thick accent edge; a row that cannot be picked lies flat in the well's colour and never acts,
/// so it can be read but not chosen.
/// </summary>
public sealed class ChoiceRow
{
    private const float PickedEdge = 6f;
    private const float Edge = 2f;

    private bool _selected;

    private ChoiceRow(Button button, Image face, Label title, Label detail)
    {
        Button = button;
        Face = face;
        Title = title;
        Detail = detail;
    }

    public Button Button { get; }

    public Image Face { get; }

    public Label Title { get; }

    public Label Detail { get; }

    public GameObject GameObject => Button.GameObject;

    /// <summary>Whether it can be picked; one that cannot is never <see cref="Selected"/>.</summary>
    public bool Choosable => Button.Interactable;

    /// <summary>Whether it is the row picked; setting it repaints it.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value && Choosable;
            Paint();
        }
    }

    /// <summary>
    /// Builds the row named <paramref name="name"/>, <paramref name="height"/> high (its width is the list's);
    /// <paramref name="onClick"/> runs when a choosable row is clicked.
    /// </summary>
    public static ChoiceRow Create(GameObject parent, string name, string title, string detail, float height, bool choosable, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        Image face = Widgets.Panel(parent, name, Vector2.Zero, new Vector2(0f, height), Theme.Neutral, Theme.CornerSmall);
        Button button = face.GameObject.AddComponent<Button>();
        button.Colors = Theme.PillTints;
        button.Interactable = choosable;
        button.OnClick.AddListener(onClick);

        // The title takes one line; the detail the rest of the row, wrapped.
        float titleHeight = Theme.BodySize * 1.4f;
        Label titleLabel = Widgets.Text(face.GameObject, name + "Title", title, Theme.Body with { Bold = true }, Vector2.Zero, Vector2.Zero);
        titleLabel.RectTransform.Stretch(Theme.Space, Theme.SpaceSmall, Theme.Space, MathF.Max(0f, height - Theme.SpaceSmall - titleHeight));
        Label detailLabel = Widgets.Text(face.GameObject, name + "Detail", detail, Theme.Caption, Vector2.Zero, Vector2.Zero, wrap: true);
        detailLabel.RectTransform.Stretch(Theme.Space, Theme.SpaceSmall + titleHeight, Theme.Space, Theme.SpaceSmall);

        ChoiceRow row = new(button, face, titleLabel, detailLabel);
        row.Paint();
        return row;
    }

    private void Paint()
    {
        Face.Color = Choosable ? Theme.Neutral : Theme.Inset;
        Face.OutlineColor = _selected ? Theme.Accent : Theme.CardEdge;
        Face.OutlineWidth = _selected ? PickedEdge : Edge;
        Title.Color = Choosable ? Theme.Ink : Theme.InkSoft;
    }
}
