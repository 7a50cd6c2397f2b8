/*
 * Builds the coffee break's objects in one pass: Build hangs the cup and the countdown on the
 * heads-up display's object and the offer window on the windows' object, and passes only the
 * window on, through SceneObjects. The methods create the objects and hand each component its
 * references through Configure; nothing here runs again after that. The countdown's place is
 * worked out from the cup's, so moving the cup moves both. Cup draws the same picture for the icon
 * and the window at two scales.
 */
using System.Globalization;
using System.Numerics;
using _Game.Common;
using _Game.Configs;
using _Game.UI.CoffeeBreak;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// The coffee break's interface: the cup under the heads-up display that blinks while a break is on
/// offer and opens the offer, the countdown chip while a break runs, and the window that sells a break
/// for an ad and says what it does.
/// </summary>
internal static class CoffeeBreakBuilder
{
    /// <summary>
    /// Names the round badge that takes the press, not the holder around it.
    /// </summary>
    public const string Icon = "CoffeeBreakIcon";
    public const string Countdown = "CoffeeBreakCountdown";
    public const string Window = "CoffeeBreakWindow";
    public const string Buy = "CoffeeBreakBuyButton";

    private const float CupSize = 150f;

    private static readonly Rgba s_coffee = new(120, 72, 40);
    private static readonly Vector2 s_iconSize = new(136f, 136f);
    private static readonly Vector2 s_iconAt = new(924f, 292f);
    private static readonly Vector2 s_buySize = new(520f, 120f);

    public static void Build(GameObject hud, GameObject windows, AdsSettings settings, SceneObjects sceneObjects)
    {
        BuildIcon(hud);
        BuildCountdown(hud);
        sceneObjects.CoffeeBreakWindow = BuildWindow(windows, settings);
    }

    /// <summary>How long a break lasts, in words: whole minutes when it is whole minutes.</summary>
    public static string Duration(float seconds)
    {
        // The cast drops the fraction, so 90.9 counts as 90.
        int whole = (int)seconds;
        // 60 gives "1 minute", 120 gives "2 minutes" and 90 stays "90 seconds". The lower bound
        // keeps 0, which also divides evenly by 60, as "0 seconds".
        if (whole >= 60 && whole % 60 == 0)
        {
            int minutes = whole / 60;
            return minutes == 1 ? "1 minute" : string.Format(CultureInfo.InvariantCulture, "{0} minutes", minutes);
        }
        return string.Format(CultureInfo.InvariantCulture, "{0} seconds", whole);
    }

    private static void BuildIcon(GameObject hud)
    {
        // The blinking switches the holder's child on and off; the holder keeps the blinking routines running.
        GameObject holder = new("CoffeeBreakIconHolder", hud);
        RectTransform.Of(holder).Place(Vector2.Zero, s_iconAt, s_iconSize);
        Image badge = Widgets.Panel(holder, Icon, Vector2.Zero, s_iconSize, Theme.Card);
        badge.Shape = ImageShape.Circle;
        badge.OutlineColor = Theme.Accent;
        badge.OutlineWidth = 8f;
        badge.ShadowOffset = Theme.ShadowOffset;
        badge.ShadowColor = Theme.Shadow;
        badge.GameObject.AddComponent<Button>().Colors = Theme.PillTints;
        badge.GameObject.AddComponent<OpenCoffeeBreakWindowButton>();
        // Centres the drawing in the 136 badge: 28 + 80 + 28 across, and 30 + 76 + 30 down, since
        // a cup 80 wide is 76 high.
        Image[] cup = Cup(badge.GameObject, new Vector2(28f, 30f), 80f);
        // The component gets the badge and the cup's shapes as one list, so a shape added to the
        // drawing must also be in the array Cup returns to be among them.
        badge.GameObject.AddComponent<CoffeeBreakImageVisibilityComponent>().Configure([badge, .. cup]);
        holder.AddComponent<CoffeeBreakIconShownTimer>().Configure(badge.GameObject);
    }

    private static void BuildCountdown(GameObject hud)
    {
        // Under the cup: beside it, the chip would run into the new-level button in the middle.
        Vector2 size = new(150f, 76f);
        // Centres the wider chip under the cup: 924 + (136 - 150) / 2 = 917, so both have their
        // middle at 992. Its top is the cup's bottom edge, 292 + 136 = 428, plus the tiny gap.
        Vector2 at = new(s_iconAt.X + (s_iconSize.X - size.X) / 2f, s_iconAt.Y + s_iconSize.Y + Theme.SpaceTiny);
        // The corner of 38 is half the height of 76, which makes the ends fully round.
        Image chip = Widgets.Panel(hud, Countdown, at, size, Theme.Accent, 38f);
        chip.ShadowOffset = new Vector2(0f, Theme.LipDepth);
        chip.ShadowColor = Theme.LipOf(Theme.Accent);
        chip.RaycastTarget = false;
        Label label = Widgets.Text(chip.GameObject, "CoffeeBreakTime", "00:00", Theme.Subheading with { Color = Theme.Ink }, Vector2.Zero, size,
            HorizontalAlignment.Center);
        chip.GameObject.AddComponent<CoffeeBreakTimer>().Configure(label);
    }

    /// <summary>
    /// GameWindowFrame.Create has already wired the closing and switched the root off, so all that
    /// follows is added under an inactive object.
    /// </summary>
    private static BaseWindow BuildWindow(GameObject canvas, AdsSettings settings)
    {
        (WindowFrame frame, BaseWindow window) = GameWindowFrame.Create<BaseWindow>(canvas, Window, "Coffee break!", new Vector2(900f, 780f));

        GameObject body = WindowBody.Column(frame, Theme.Space);
        GameObject cup = new("CoffeeBreakCup", body);
        CardLayout.Fixed(cup, CupSize, CupSize);
        Cup(cup, Vector2.Zero, CupSize);
        // At most two decimals and no trailing zeros, so 2 reads "2" and 1.5 reads "1.5", with a
        // dot in any culture. The sentence and the speed fact share this string and so agree.
        string boost = settings.CoffeeBreakBoost.ToString("0.##", CultureInfo.InvariantCulture);
        // The boost and the length are written in once, here; a later change to the settings does
        // not reach this text.
        Label text = Widgets.Text(body, "CoffeeBreakText", $"Pizza for the whole team! Every running project works x{boost} faster for {Duration(settings.CoffeeBreakLenght)}.",
            Theme.Body, Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center, wrap: true);
        WindowBody.Wide(text.GameObject, 110f);
        GameObject facts = WindowBody.Row(body, "CoffeeBreakFacts");
        Fact(facts, "CoffeeBreakSpeed", "Speed", "x" + boost);
        Fact(facts, "CoffeeBreakLength", "Lasts", CoffeeBreakTimer.Format(settings.CoffeeBreakLenght));

        PillButton buy = AdButtonBuilder.Pill(body, Buy, "Watch an ad", Vector2.Zero, s_buySize);
        WindowBody.AtBottom(buy.GameObject, s_buySize);
        buy.GameObject.AddComponent<CoffeeBreakButton>();
        // Sits on the column rather than on the button it is given, so it stays active even when
        // the button's object is switched off.
        body.AddComponent<CoffeeBreakButtonVisibilityComponent>().Configure(buy.Button);
        return window;
    }

    // A well of the row: a caption over the figure.
    private static void Fact(GameObject row, string name, string title, string value)
    {
        // The width of 0 is only a start: each fact has the same flexible weight, so the two share
        // the row evenly.
        Image well = Widgets.Well(row, name, Vector2.Zero, new Vector2(0f, 150f), Theme.Corner);
        CardLayout.Flexible(well.GameObject, 1f);
        VerticalLayoutGroup lines = well.GameObject.AddComponent<VerticalLayoutGroup>();
        lines.Padding = new LayoutPadding(0f, Theme.SpaceTiny, 0f, 0f);
        lines.ChildControlWidth = true;
        Label heading = Widgets.Text(well.GameObject, name + "Title", title, Theme.Caption, Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center);
        // The caption's 40 and the figure's 90 take 130 of the well's 150, which leaves 20 for the
        // top padding; raise the well's height along with either.
        CardLayout.Fixed(heading.GameObject, -1f, 40f);
        Label figure = Widgets.Text(well.GameObject, name + "Value", value, Theme.Title with { Color = Theme.AccentInk }, Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Center);
        CardLayout.Fixed(figure.GameObject, -1f, 90f);
    }

    // A steaming cup drawn from shapes, <paramref name="size"/> wide, its top left at <paramref name="at"/>.
    private static Image[] Cup(GameObject parent, Vector2 at, float size)
    {
        // The drawing is laid out on a grid of tenths of its width: u is 8 for the icon and 15 for
        // the window. The handle reaches 10u across and the body 9.5u down, so the cup is slightly
        // lower than it is wide.
        float u = size / 10f;
        // Created before the body so that the body covers its left part: the handle starts at 6u
        // and the body ends at 7.5u.
        Image handle = Widgets.Panel(parent, "CupHandle", at + new Vector2(6f * u, 4f * u), new Vector2(4f * u, 4f * u), Rgba.White);
        handle.Shape = ImageShape.Circle;
        handle.OutlineColor = Theme.Ink;
        handle.OutlineWidth = 1.2f * u;
        // A clear fill leaves only the outline, a ring through which the background shows.
        handle.Color = new Rgba(0, 0, 0, 0);
        Image body = Widgets.Panel(parent, "CupBody", at + new Vector2(0.5f * u, 3.5f * u), new Vector2(7f * u, 6f * u), Rgba.White, 2f * u);
        body.OutlineColor = Theme.Ink;
        body.OutlineWidth = 0.8f * u;
        // Starts and ends 0.8u inside the body's sides, just clear of its outline of that width.
        Image coffee = Widgets.Panel(parent, "CupCoffee", at + new Vector2(1.3f * u, 4.2f * u), new Vector2(5.4f * u, 1.4f * u), s_coffee, 0.7f * u);
        // The two wisps end at 2.6u and 2.7u, above the body's top at 3.5u, and start at different
        // heights so they look uneven.
        Image steamLeft = Widgets.Panel(parent, "CupSteamLeft", at + new Vector2(2.2f * u, 0f), new Vector2(1f * u, 2.6f * u), Theme.InkSoft, 0.5f * u);
        Image steamRight = Widgets.Panel(parent, "CupSteamRight", at + new Vector2(4.4f * u, 0.5f * u), new Vector2(1f * u, 2.2f * u), Theme.InkSoft, 0.5f * u);
        Image[] parts = [handle, body, coffee, steamLeft, steamRight];
        foreach (Image part in parts)
        {
            // A press on the drawing passes through to the badge behind it, which holds the
            // button.
            part.RaycastTarget = false;
        }
        return parts;
    }
}
