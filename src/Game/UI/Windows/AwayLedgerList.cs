using System.Globalization;
using System.Numerics;
using _Game.Logic.Idle;
using _Game.Scripts.Exception;
using _Game.UI.Build;
using _Game.UI.Icons;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Windows;

/// <summary>
/// The earned-while-away window's ledger: a row for each project that earned (its icon, name and amount)
/// and one for money offered before and not collected. The well is as high as its rows up to
/// <see cref="MostRowsShown"/> of them and scrolls beyond; the window grows and shrinks with it, so a
/// short ledger leaves no empty well. Rows are made as a longer ledger needs them and kept for the next.
/// </summary>
internal sealed class AwayLedgerList
{
    public const string RowName = "AwayLedgerRow";

    // Half a row more than four, so the cut row says the list goes on.
    private const float MostRowsShown = 4.5f;
    private const float RowHeight = 84f;
    private const float IconSize = 64f;
    private const float AmountWidth = 260f;

    private readonly List<Row> _rows = new();
    private readonly ScrollWell _well;
    private readonly RectTransform _window;
    private readonly float _emptyHeight;
    private readonly Func<string, string> _iconOf;

    /// <param name="well">The ledger's well, a piece of the window's column.</param>
    /// <param name="window">The window's card, whose height follows the ledger's.</param>
    /// <param name="iconOf">A project's icon, by the project's name.</param>
    public AwayLedgerList(ScrollWell well, RectTransform window, Func<string, string> iconOf)
    {
        _well = well;
        _window = window;
        _emptyHeight = window.SizeDelta.Y;
        _iconOf = iconOf;
        Show(AwayLedger.Empty);
    }

    public void Show(AwayLedger ledger)
    {
        ArgumentNullException.ThrowIfNull(ledger);
        List<(string Name, string Icon, long Amount)> lines = new();
        foreach (AwayEarning earning in ledger.Earnings)
        {
            lines.Add((earning.Project, _iconOf(earning.Project), earning.Amount));
        }
        if (ledger.Uncollected > 0)
        {
            lines.Add(("Not collected last time", string.Empty, ledger.Uncollected));
        }
        while (_rows.Count < lines.Count)
        {
            _rows.Add(NewRow(_rows.Count + 1));
        }
        for (int i = 0; i < _rows.Count; i++)
        {
            bool shown = i < lines.Count;
            _rows[i].Root.SetActive(shown);
            if (shown)
            {
                _rows[i].Fill(lines[i].Name, lines[i].Icon, lines[i].Amount);
            }
        }
        Fit(lines.Count);
        _well.Scroll.ScrollToTop();
    }

    // The well shows its rows whole up to the most it shows; the window is as much higher as the well and its gap in the column.
    private void Fit(int rows)
    {
        _well.GameObject.SetActive(rows > 0);
        float shown = MathF.Min(rows, MostRowsShown);
        float height = rows > 0 ? 2f * Theme.SpaceSmall + shown * (RowHeight + Theme.SpaceSmall) - Theme.SpaceSmall : 0f;
        _well.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = height;
        _window.SizeDelta = new Vector2(_window.SizeDelta.X, _emptyHeight + (rows > 0 ? height + Theme.Space : 0f));
    }

    private Row NewRow(int number)
    {
        string name = RowName + number.ToString(CultureInfo.InvariantCulture);
        Image face = Widgets.Panel(_well.Content, name, Vector2.Zero, new Vector2(0f, RowHeight), Theme.Neutral, Theme.CornerSmall);
        face.RaycastTarget = false;
        CardLayout.Fixed(face.GameObject, -1f, RowHeight);
        HorizontalLayoutGroup across = face.GameObject.AddComponent<HorizontalLayoutGroup>();
        across.Padding = new LayoutPadding(Theme.SpaceSmall, 0f, Theme.Space, 0f);
        across.Spacing = Theme.Space;
        across.ChildAlignment = LayoutAlignment.Center;

        GameObject slot = new(name + "Icon", face.GameObject);
        CardLayout.Fixed(slot, IconSize, IconSize);
        IconView icon = slot.AddComponent<IconView>();
        Image coin = Coin.Create(face.GameObject, name + "Coin", IconSize, Theme.SubheadingSize);
        CardLayout.Fixed(coin.GameObject, IconSize, IconSize);

        Label title = Widgets.Text(face.GameObject, name + "Name", string.Empty, Theme.Body with { Bold = true }, Vector2.Zero, Vector2.Zero);
        CardLayout.Flexible(title.GameObject, 1f).PreferredHeight = RowHeight;
        Label amount = Widgets.Text(face.GameObject, name + "Amount", string.Empty, Theme.Body with { Color = Theme.AccentInk, Bold = true },
            Vector2.Zero, Vector2.Zero, HorizontalAlignment.Right);
        CardLayout.Fixed(amount.GameObject, AmountWidth, RowHeight);
        return new Row(face.GameObject, icon, coin.GameObject, title, amount);
    }

    // A project's row shows its icon; the uncollected money's row, which has none, shows the coin.
    private sealed record Row(GameObject Root, IconView Icon, GameObject Coin, Label Name, Label Amount)
    {
        public void Fill(string name, string icon, long amount)
        {
            bool project = icon.Length > 0;
            Icon.GameObject.SetActive(project);
            Coin.SetActive(!project);
            if (project)
            {
                Icon.Show(icon);
            }
            Name.Text = name;
            Amount.Text = ((double)amount).ToPriceString();
        }
    }
}
