/*
 * Builds small trees of layout groups on a headless host and compares the CanvasRect of the
 * children, and of groups that fit their content, with sums worked out by hand. Start takes a
 * callback that builds the scene, and the rects are read after it returns, while the host is still
 * alive. When a test changes the scene later, it calls UiWorld.Current.Collect() before reading
 * again, since that walk is what places the children. Most rules are tried on both axes, by a flag
 * or by a row mirroring a column.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;
using static KeystrokeWorks.Engine.Tests.UI.RectTransformTests;
using static KeystrokeWorks.Engine.Tests.UI.Text.TextScene;

namespace KeystrokeWorks.Engine.Tests.UI.Layout;

/// <summary>Layout groups placing children in canvas units, headless, laid out by the interface walk.</summary>
public sealed class LayoutGroupTests
{
    /// <summary>
    /// In the order left, top, right, bottom. The four values differ, so a side mistaken for
    /// another changes the expected numbers.
    /// </summary>
    private static readonly LayoutPadding s_padding = new(10f, 20f, 30f, 40f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Children_follow_one_another_in_order_inside_the_padding_with_spacing_between(bool vertical)
    {
        List<RectTransform> children = new();
        using HeadlessHost host = Start(canvas =>
        {
            LayoutGroup group = Group(canvas, vertical, new UiRect(100f, 200f, 600f, 800f));
            group.Padding = s_padding;
            group.Spacing = 5f;
            foreach (float length in new[] { 100f, 50f, 70f })
            {
                RectTransform child = Child(group.GameObject, $"Child {length}");
                // Placed anywhere to begin with: the group moves them.
                child.Place(new Vector2(0.5f, 0.5f), new Vector2(33f, 44f), vertical ? new Vector2(80f, length) : new Vector2(length, 80f));
                children.Add(child);
            }
        });

        UiRect[] rects = children.Select(child => child.CanvasRect).ToArray();

        // The first child starts at the group's corner plus the padding: 200 + 20 = 220 down, or
        // 100 + 10 = 110 across. Each next start adds the length before it and the spacing: 220 +
        // 100 + 5 = 325, then 325 + 50 + 5 = 380.
        float[] starts = vertical ? [220f, 325f, 380f] : [110f, 215f, 270f];
        for (int i = 0; i < rects.Length; i++)
        {
            // On the other axis the children all start at the padding, and they keep their own 80
            // since the group is not told to control it.
            Vector2 min = vertical ? new Vector2(110f, starts[i]) : new Vector2(starts[i], 220f);
            Assert.Equal(min, rects[i].Min);
            Assert.Equal(vertical ? new Vector2(80f, new[] { 100f, 50f, 70f }[i]) : new Vector2(new[] { 100f, 50f, 70f }[i], 80f), rects[i].Size);
        }
    }

    [Fact]
    public void Inactive_and_ignored_children_are_skipped_and_an_ignored_one_keeps_its_place()
    {
        // The build callback assigns these during Start, so they are set by the time the
        // assertions run.
        RectTransform first = null!, inactive = null!, ignored = null!, last = null!;
        using HeadlessHost host = Start(canvas =>
        {
            LayoutGroup group = Group(canvas, vertical: true, new UiRect(0f, 0f, 500f, 1000f));
            group.Spacing = 10f;
            first = Sized(group.GameObject, "First", 100f);
            inactive = Sized(group.GameObject, "Inactive", 100f);
            inactive.GameObject.SetActive(false);
            ignored = Sized(group.GameObject, "Ignored", 100f);
            // Anchored to the group's bottom right corner, 50 in from it and 40 square: 500 - 50 -
            // 40 = 410 across and 1000 - 50 - 40 = 910 down. A group that moved it would put it in
            // the column instead.
            ignored.Place(Vector2.One, new Vector2(-50f, -50f), new Vector2(40f, 40f));
            ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
            last = Sized(group.GameObject, "Last", 100f);
        });

        Assert.Equal(0f, first.CanvasRect.Y);
        // Only the first child and one gap come before it: 100 + 10. The skipped children leave
        // neither a length nor a gap behind.
        Assert.Equal(110f, last.CanvasRect.Y);
        Assert.Equal(new UiRect(410f, 910f, 40f, 40f), ignored.CanvasRect);

        inactive.GameObject.SetActive(true);
        // Activating the child does not by itself give new rects to read here; the walk has to run
        // again. The child then takes its place in the order of creation, and the last one moves
        // down to 2 * (100 + 10) = 220.
        UiWorld.Current.Collect();

        Assert.Equal(110f, inactive.CanvasRect.Y);
        Assert.Equal(220f, last.CanvasRect.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_group_that_fits_its_content_is_as_long_as_padding_children_and_spacing(bool vertical)
    {
        LayoutGroup group = null!;
        List<GameObject> children = new();
        using HeadlessHost host = Start(canvas =>
        {
            // A scroll list's content: stretched across, anchored at the top (or the left), any length to begin with.
            RectTransform content = Child(canvas, "Content");
            content.AnchorMin = Vector2.Zero;
            // Stretched on one axis and held to a point on the other, so the length along the
            // group comes from the fitting alone; SizeDelta is zero to begin with.
            content.AnchorMax = vertical ? new Vector2(1f, 0f) : new Vector2(0f, 1f);
            content.Pivot = Vector2.Zero;
            content.SizeDelta = Vector2.Zero;
            group = vertical ? content.GameObject.AddComponent<VerticalLayoutGroup>() : content.GameObject.AddComponent<HorizontalLayoutGroup>();
            group.Padding = s_padding;
            group.Spacing = 8f;
            group.FitContent = true;
            for (int i = 0; i < 4; i++)
            {
                RectTransform card = Child(content.GameObject, $"Card {i}");
                card.SizeDelta = new Vector2(150f, 150f);
                children.Add(card.GameObject);
            }
        });
        // Reads the rect at the moment of the call, so the lengths for four and three cards are
        // stored before the next change.
        float Length() => vertical ? group.GetComponent<RectTransform>()!.CanvasRect.Height : group.GetComponent<RectTransform>()!.CanvasRect.Width;
        float padding = vertical ? s_padding.Top + s_padding.Bottom : s_padding.Left + s_padding.Right;

        float four = Length();
        children[3].SetActive(false);
        UiWorld.Current.Collect();
        float three = Length();
        foreach (GameObject child in children)
        {
            child.SetActive(false);
        }
        UiWorld.Current.Collect();

        // Down the column this is 60 + 600 + 24 = 684, and 60 + 450 + 16 = 526 with a card less.
        // Gaps are counted between active children only.
        Assert.Equal(padding + 4 * 150f + 3 * 8f, four, 3);
        Assert.Equal(padding + 3 * 150f + 2 * 8f, three, 3);
        // With no active child there is no gap either, and the padding alone remains.
        Assert.Equal(padding, Length(), 3);
    }

    [Theory]
    [InlineData(false, LayoutAlignment.Start, 10f, 100f)]
    [InlineData(false, LayoutAlignment.Center, 10f + (560f - 100f) / 2f, 100f)]
    [InlineData(false, LayoutAlignment.End, 600f - 30f - 100f, 100f)]
    [InlineData(true, LayoutAlignment.End, 10f, 560f)]
    public void Children_sit_across_by_the_alignment_or_stretch_to_the_group(bool control, LayoutAlignment alignment, float x, float width)
    {
        // The inner width is 600 - 10 - 30 = 560. A child of 100 then starts at 10, at 10 + 230 =
        // 240 or at 470. When the group controls the width the child fills all 560 from 10, and
        // the alignment no longer matters.
        RectTransform vertical = null!, horizontal = null!;
        using HeadlessHost host = Start(canvas =>
        {
            VerticalLayoutGroup column = (VerticalLayoutGroup)Group(canvas, vertical: true, new UiRect(0f, 0f, 600f, 900f));
            column.Padding = s_padding;
            column.ChildAlignment = alignment;
            column.ChildControlWidth = control;
            vertical = Child(column.GameObject, "In the column");
            vertical.SizeDelta = new Vector2(100f, 100f);

            // The same on the other axis: a row 600 tall, x and y swapped.
            HorizontalLayoutGroup row = (HorizontalLayoutGroup)Group(canvas, vertical: false, new UiRect(0f, 1000f, 900f, 600f));
            // Left is swapped with top and right with bottom, so the row's top and bottom padding
            // are 10 and 30, and the column's x and width can be expected here as y and height.
            row.Padding = new LayoutPadding(s_padding.Top, s_padding.Left, s_padding.Bottom, s_padding.Right);
            row.ChildAlignment = alignment;
            row.ChildControlHeight = control;
            horizontal = Child(row.GameObject, "In the row");
            horizontal.SizeDelta = new Vector2(100f, 100f);
        });

        Assert.Equal(new UiRect(x, 20f, width, 100f), vertical.CanvasRect);
        Assert.Equal(new UiRect(20f, 1000f + x, 100f, width), horizontal.CanvasRect);
    }

    /// <summary>
    /// A value of -1 means the height is expected from the label and is measured in the test.
    /// </summary>
    public static TheoryData<string, float> Sizes => new()
    {
        { "layout element over label", 333f },
        { "label", -1f },
        { "neither", 77f },
        { "layout element unset", -1f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_childs_length_comes_from_its_layout_element_then_its_label_then_its_rect(string source, float expected)
    {
        // Stays null in the "neither" case; that case expects 77, so the measuring below is not
        // reached.
        Label label = null!;
        RectTransform child = null!;
        using HeadlessHost host = Start(canvas =>
        {
            VerticalLayoutGroup column = (VerticalLayoutGroup)Group(canvas, vertical: true, new UiRect(0f, 0f, 400f, 1900f));
            column.ChildControlWidth = true;
            child = Child(column.GameObject, "Child");
            // The 1000 must give way to the column's 400, while the 77 is the height that counts
            // when there is neither a label nor a layout element.
            child.SizeDelta = new Vector2(1000f, 77f);
            if (source != "neither")
            {
                label = child.GameObject.AddComponent<Label>();
                label.Text = "A long description that wraps over several lines in a narrow column";
                label.Wrap = true;
            }
            if (source.StartsWith("layout element", StringComparison.Ordinal))
            {
                // The unset case writes -1 here, which the group has to treat as no preference and
                // go on to the label.
                child.GameObject.AddComponent<LayoutElement>().PreferredHeight = expected;
            }
        });

        // A wrapped label is measured at the width the column gives it, not the width it had.
        float length = expected >= 0f ? expected : label.PreferredHeightFor(400f);
        Assert.Equal(new UiRect(0f, 0f, 400f, length), child.CanvasRect);
        if (expected < 0f)
        {
            // Shows that the text really wrapped. The label's font size is not set in this test,
            // so the 48 below has to match its default.
            Assert.True(label.Lines.Count > 2);
            Assert.Equal(BlockHeight(label.Lines.Count, 48f), length, 3);
        }
    }

    // A row 600 long inside padding 10 and 30 leaves 560; three children and two gaps of 10.
    [Theory]
    [InlineData("fixed lengths", new[] { 100f, 100f, 100f }, new[] { 0f, 0f, 0f }, new[] { 0f, 0f, 0f }, new[] { 100f, 100f, 100f })]
    [InlineData("one flexible takes the rest", new[] { 100f, 0f, 100f }, new[] { 0f, 1f, 0f }, new[] { 0f, 0f, 0f }, new[] { 100f, 340f, 100f })]
    [InlineData("shares in proportion", new[] { 0f, 0f, 100f }, new[] { 1f, 3f, 0f }, new[] { 0f, 0f, 0f }, new[] { 110f, 330f, 100f })]
    [InlineData("too little room is taken from the flexible", new[] { 300f, 300f, 100f }, new[] { 1f, 1f, 0f }, new[] { 0f, 0f, 0f }, new[] { 220f, 220f, 100f })]
    [InlineData("never under the least length", new[] { 300f, 300f, 100f }, new[] { 1f, 1f, 0f }, new[] { 250f, 0f, 0f }, new[] { 250f, 220f, 100f })]
    [InlineData("the least length raises a fixed one", new[] { 50f, 0f, 100f }, new[] { 0f, 1f, 0f }, new[] { 80f, 0f, 0f }, new[] { 80f, 360f, 100f })]
    public void Spare_room_goes_to_flexible_children_in_proportion_and_no_child_goes_under_its_least_length(string why, float[] preferred,
        float[] flexible, float[] least, float[] expected)
    {
        // The children share 560 - 20 = 540. Preferred lengths 300, 300 and 100 are 160 too long,
        // so both flexible children give up 80 and get 220. A least length is applied after that
        // sharing: the first child goes back to 250 while the second keeps 220, and the row runs
        // 30 over. Raising a fixed child from 50 to 80 does count beforehand, which leaves 540 -
        // 80 - 100 = 360 for the flexible one.
        foreach (bool vertical in new[] { false, true })
        {
            List<RectTransform> children = new();
            using HeadlessHost host = Start(canvas =>
            {
                LayoutGroup group = Group(canvas, vertical, vertical ? new UiRect(0f, 0f, 200f, 600f) : new UiRect(0f, 0f, 600f, 200f));
                // The 10 goes before the first child and the 30 after the last along the group's
                // own axis, so one set of expected numbers serves both directions.
                group.Padding = vertical ? new LayoutPadding(0f, 10f, 0f, 30f) : new LayoutPadding(10f, 0f, 30f, 0f);
                group.Spacing = 10f;
                for (int i = 0; i < preferred.Length; i++)
                {
                    RectTransform child = Child(group.GameObject, $"Child {i}");
                    child.SizeDelta = new Vector2(50f, 50f);
                    LayoutElement element = child.GameObject.AddComponent<LayoutElement>();
                    if (vertical)
                    {
                        (element.PreferredHeight, element.FlexibleHeight, element.MinHeight) = (preferred[i], flexible[i], least[i]);
                    }
                    else
                    {
                        (element.PreferredWidth, element.FlexibleWidth, element.MinWidth) = (preferred[i], flexible[i], least[i]);
                    }
                    children.Add(child);
                }
            });

            float start = 10f;
            for (int i = 0; i < children.Count; i++)
            {
                UiRect rect = children[i].CanvasRect;
                Assert.True(Math.Abs((vertical ? rect.Y : rect.X) - start) < 1e-3f, $"{why}, child {i} starts at {rect}");
                Assert.True(Math.Abs((vertical ? rect.Height : rect.Width) - expected[i]) < 1e-3f, $"{why}, child {i} is {rect}");
                // Steps by the expected length, not the measured one, so a wrong child is reported
                // at its own index.
                start += expected[i] + 10f;
            }
        }
    }

    [Theory]
    [InlineData(false, 0f, 0f, 50f)]
    [InlineData(false, 1f, 0f, 140f)]
    [InlineData(false, 0f, 90f, 90f)]
    [InlineData(true, 0f, 0f, 140f)]
    public void A_child_is_stretched_across_when_flexible_that_way_and_never_under_its_least_size(bool control, float flexible, float least, float across)
    {
        // The row leaves 200 - 20 - 40 = 140 across. A child keeps its own 50 unless it is
        // flexible that way or the row controls the height, which both give 140; a least height of
        // 90 raises the 50 to 90.
        RectTransform child = null!;
        using HeadlessHost host = Start(canvas =>
        {
            HorizontalLayoutGroup row = (HorizontalLayoutGroup)Group(canvas, vertical: false, new UiRect(0f, 0f, 600f, 200f));
            row.Padding = s_padding;
            row.ChildControlHeight = control;
            child = Child(row.GameObject, "Child");
            child.SizeDelta = new Vector2(70f, 50f);
            LayoutElement element = child.GameObject.AddComponent<LayoutElement>();
            element.FlexibleHeight = flexible;
            element.MinHeight = least;
        });

        Assert.Equal(new UiRect(10f, 20f, 70f, across), child.CanvasRect);
    }

    [Theory]
    [InlineData("Keyboard", false, false)]
    [InlineData("Keyboard", true, false)]
    [InlineData("An upgrade with a name so long that even at its smallest size it takes more than two lines of the column to say it all", false, true)]
    [InlineData("An upgrade with a name so long that even at its smallest size it takes more than two lines beside a chip", true, true)]
    public void A_height_is_a_least_height_a_text_that_needs_more_at_its_smallest_size_gets_it_and_its_column_grows(string text, bool inRow,
        bool grows)
    {
        // The column is 400 wide and fits its height to a piece that asks for 50 and a row of 30
        // below it. The text may shrink from 40 to 20 before the piece has to grow.
        Label label = null!;
        RectTransform piece = null!, below = null!, column = null!;
        using HeadlessHost host = Start(canvas =>
        {
            column = Child(canvas, "Column");
            column.Place(Vector2.Zero, Vector2.Zero, new Vector2(400f, 0f));
            VerticalLayoutGroup rows = column.GameObject.AddComponent<VerticalLayoutGroup>();
            rows.ChildControlWidth = true;
            rows.FitContent = true;
            piece = Child(column.GameObject, "Piece");
            piece.GameObject.AddComponent<LayoutElement>().PreferredHeight = 50f;
            // The label sits on the piece itself, or on a child of it when the piece is a row. In
            // the row the need for more height has to travel up through one more group.
            GameObject holder = piece.GameObject;
            if (inRow)
            {
                HorizontalLayoutGroup row = piece.GameObject.AddComponent<HorizontalLayoutGroup>();
                row.ChildControlHeight = true;
                row.Spacing = 10f;
                holder = Child(piece.GameObject, "Name").GameObject;
                // No preferred width and all the flexibility, so the name takes what the chip and
                // the gap leave: 400 - 100 - 10 = 290.
                LayoutElement flexible = holder.AddComponent<LayoutElement>();
                (flexible.PreferredWidth, flexible.FlexibleWidth) = (0f, 1f);
                Child(piece.GameObject, "Chip").GameObject.AddComponent<LayoutElement>().PreferredWidth = 100f;
            }
            label = holder.AddComponent<Label>();
            label.Text = text;
            label.FontSize = 40f;
            label.Wrap = true;
            label.ShrinkToFit = true;
            label.MinFontSize = 20f;
            below = Child(column.GameObject, "Below");
            below.GameObject.AddComponent<LayoutElement>().PreferredHeight = 30f;
        });

        UiRect placed = label.RectTransform.CanvasRect;
        Assert.Equal(inRow ? 290f : 400f, placed.Width, 3);
        Assert.True(label.FittedFontSize >= 20f);
        // Its lines fit where it is drawn: nothing spills.
        Assert.True(BlockHeight(label.Lines.Count, label.FittedFontSize) <= placed.Height + 1e-3f, $"{label.Lines.Count} lines in {placed}");
        // A short name must leave the piece at exactly 50, which the next line checks without
        // tolerance; a long one must make it taller.
        Assert.Equal(grows, piece.CanvasRect.Height > 50f + 1e-3f);
        Assert.True(grows || piece.CanvasRect.Height == 50f);
        // The growth has to reach the rest of the column: the next child starts where the piece
        // ends, and the column is as tall as both, with no gap or padding set.
        Assert.Equal(piece.CanvasRect.Max.Y, below.CanvasRect.Y, 3);
        Assert.Equal(piece.CanvasRect.Height + 30f, column.CanvasRect.Height, 3);
    }

    [Fact]
    public void Nested_groups_lay_out_in_one_walk_a_list_of_cards_fitting_their_titles_and_rows()
    {
        List<RectTransform> cards = new();
        List<Label> titles = new();
        List<Label> figures = new();
        RectTransform list = null!;
        using HeadlessHost host = Start(canvas =>
        {
            list = Child(canvas, "List");
            // The height of 0 is replaced by the fitting. The width is fixed, and the cards and
            // titles get theirs from it.
            list.Place(Vector2.Zero, new Vector2(40f, 100f), new Vector2(1000f, 0f));
            VerticalLayoutGroup column = list.GameObject.AddComponent<VerticalLayoutGroup>();
            column.FitContent = true;
            column.ChildControlWidth = true;
            column.Spacing = 12f;
            column.Padding = LayoutPadding.All(6f);
            string[] names = ["Keyboard", "An upgrade with a very long name that has to wrap onto a second line", "Mouse"];
            foreach (string name in names)
            {
                RectTransform card = Child(list.GameObject, name);
                VerticalLayoutGroup inside = card.GameObject.AddComponent<VerticalLayoutGroup>();
                inside.FitContent = true;
                inside.ChildControlWidth = true;
                inside.Padding = LayoutPadding.All(20f);
                inside.Spacing = 4f;
                Label title = new GameObject("Title", card.GameObject).AddComponent<Label>();
                title.Text = name;
                title.Wrap = true;
                RectTransform row = Child(card.GameObject, "Row");
                row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60f;
                HorizontalLayoutGroup across = row.GameObject.AddComponent<HorizontalLayoutGroup>();
                across.Spacing = 16f;
                across.ChildControlHeight = true;
                foreach (string figure in new[] { "Lv 12", "1.25k", "\u00d72" })
                {
                    Label label = new GameObject(figure, row.GameObject).AddComponent<Label>();
                    label.Text = figure;
                    figures.Add(label);
                }
                cards.Add(card);
                titles.Add(title);
            }
        });

        // The list's top plus its padding. The loop then moves y down by a card and a gap at a
        // time.
        float y = 100f + 6f;
        for (int i = 0; i < cards.Count; i++)
        {
            // Taking the list's padding (12) and the card's (40) from 1000 leaves 948 for the
            // title. The card's height depends on how the title wraps at that width, so widths
            // must be settled before heights.
            float titleHeight = titles[i].PreferredHeightFor(1000f - 12f - 40f);
            float cardHeight = 20f + titleHeight + 4f + 60f + 20f;
            AssertNear(new UiRect(46f, y, 988f, cardHeight), cards[i].CanvasRect);
            AssertNear(new UiRect(66f, y + 20f, 948f, titleHeight), titles[i].RectTransform.CanvasRect);
            y += cardHeight + 12f;
        }
        Assert.Equal(2, titles[1].Lines.Count);
        // After the loop y is one gap too far, so 12 comes off, the bottom padding of 6 goes on,
        // and the list's top at 100 is taken away.
        Assert.Equal(y - 12f + 6f - 100f, list.CanvasRect.Height, 3);
        // Three figures are added for each card, so indices 3 and 4 are the first two in the
        // second card, the one whose title wraps.
        UiRect lv = figures[3].RectTransform.CanvasRect;
        UiRect price = figures[4].RectTransform.CanvasRect;
        Assert.Equal(figures[3].PreferredWidth, lv.Width, 3);
        Assert.Equal(lv.X + lv.Width + 16f, price.X, 3);
        // The figure is stretched to the row's 60, which comes from the row's layout element.
        Assert.Equal(60f, price.Height);
    }

    [Fact]
    public void The_same_layout_gives_the_same_canvas_rects_in_any_window()
    {
        // The host is disposed when this returns, so one run is over before the next begins, and
        // the rects are copied into an array beforehand.
        UiRect[] Lay(int width, int height)
        {
            List<RectTransform> placed = new();
            using HeadlessHost host = Start(canvas =>
            {
                VerticalLayoutGroup column = (VerticalLayoutGroup)Group(canvas, vertical: true, new UiRect(30f, 60f, 1020f, 1800f));
                column.Padding = s_padding;
                column.Spacing = 14f;
                column.ChildControlWidth = true;
                column.FitContent = true;
                foreach (string text in new[] { "Clicks per second", "Buy 10 \u2022 1.25k", "A much longer line of flavour text that has to wrap" })
                {
                    Label label = new GameObject(text, column.GameObject).AddComponent<Label>();
                    label.Text = text;
                    label.Wrap = true;
                    label.FontSize = 64f;
                    placed.Add(label.RectTransform);
                }
                // The column is compared as well, because its fitted height gathers the wrapping
                // of all three labels.
                placed.Add(column.GetComponent<RectTransform>()!);
            }, width, height);
            return placed.Select(rect => rect.CanvasRect).ToArray();
        }

        UiRect[] reference = Lay(540, 960);

        // Compared without tolerance: neither another scale nor a landscape window may move a line
        // break or a rounding.
        Assert.Equal(reference, Lay(720, 1280));
        Assert.Equal(reference, Lay(1280, 720));
    }

    [Fact]
    public void Walking_a_steady_interface_of_groups_and_labels_allocates_nothing()
    {
        using HeadlessHost host = Start(canvas =>
        {
            VerticalLayoutGroup column = (VerticalLayoutGroup)Group(canvas, vertical: true, new UiRect(0f, 0f, 1080f, 1920f));
            column.ChildControlWidth = true;
            column.FitContent = true;
            for (int i = 0; i < 10; i++)
            {
                RectTransform row = Child(column.GameObject, $"Row {i}");
                row.SizeDelta = new Vector2(100f, 120f);
                HorizontalLayoutGroup across = row.GameObject.AddComponent<HorizontalLayoutGroup>();
                across.ChildControlHeight = true;
                Label name = new GameObject("Name", row.GameObject).AddComponent<Label>();
                name.Text = $"Upgrade number {i} with a wrapped name";
                name.Wrap = true;
                name.ShrinkToFit = true;
                Label price = new GameObject("Price", row.GameObject).AddComponent<Label>();
                price.Text = "1.25k";
            }
        });
        // The frames and the extra walk come before the measuring, so that work done only the
        // first time is not counted.
        host.StepFrames(3);
        UiWorld world = UiWorld.Current;
        world.Collect();

        // The counter covers the current thread only, which fits because Collect is called
        // directly on it. Fifty walks make even a small allocation in each of them add up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            world.Collect();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Compares to three decimals, since the sums of measured text heights need not come out
    /// exactly equal.
    /// </summary>
    private static void AssertNear(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// Anchored at the canvas's top left, so the rect is given in plain canvas units. The return
    /// type is the common base, and tests that set a column's or a row's own properties cast it.
    /// </summary>
    private static LayoutGroup Group(GameObject canvas, bool vertical, UiRect rect)
    {
        RectTransform holder = Child(canvas, vertical ? "Column" : "Row");
        holder.Place(Vector2.Zero, rect.Min, rect.Size);
        return vertical ? holder.GameObject.AddComponent<VerticalLayoutGroup>() : holder.GameObject.AddComponent<HorizontalLayoutGroup>();
    }

    /// <summary>
    /// The width is 100 throughout, as the test that uses this looks only at positions down the
    /// column.
    /// </summary>
    private static RectTransform Sized(GameObject parent, string name, float height)
    {
        RectTransform child = Child(parent, name);
        child.SizeDelta = new Vector2(100f, height);
        return child;
    }
}
