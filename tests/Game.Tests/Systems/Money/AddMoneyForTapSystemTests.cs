/*
 * Feeds pointer input to a headless game and checks what a tap on the scene pays. Input is queued
 * on the host and consumed as frames are stepped, so each test steps after queueing. The tap
 * system announces the formatted amount and the money system then announces the change; _heard
 * records both in one list, which makes their order testable.
 */
using System.Numerics;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.Systems.Money;

/// <summary>A tap on the scene pays once, on the frame the pointer goes down.</summary>
public sealed class AddMoneyForTapSystemTests : IDisposable
{
    private static readonly Vector2 s_scene = new(200f, 300f);

    private readonly SystemsGame _game = new(
        new Settings { MoneyForTap = new PriceSettings(1234f, 0f, 1f, 1f) },
        static () => [new SaveLoadSystem(), new ChangeMoneyCountSystem(), new AddMoneyForTapSystem()]);

    private readonly List<string> _heard = new();

    public AddMoneyForTapSystemTests()
    {
        _game.Start();
        // Set after Start, which runs the loading system, and before the listeners are attached,
        // so _heard holds nothing from the start itself.
        _game.Data.PersistentData.MainBoost = 1.5f;
        _game.Events.OnTapForMoney += text => _heard.Add("tap " + text);
        _game.Events.MoneyCountChanged += amount => _heard.Add($"money {amount}");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_shows_its_formatted_amount_before_the_money_is_added()
    {
        _game.Host.Input.Press(s_scene);
        _game.Host.Step();

        // 1234 a tap at the software level 0, times the reset boost of 1.5.
        Assert.Equal(["tap 1.85k", "money 1851"], _heard);
        // 1234 x 1.5 = 1851, and the balance gets this full amount although the tap text shortens
        // it to 1.85k.
        Assert.Equal(1851d, _game.Data.SavableData.MoneyCount);
    }

    [Fact]
    public void Holding_or_releasing_the_pointer_pays_nothing_more_and_the_next_press_pays_again()
    {
        _game.Host.StepFrames(3);
        Assert.Empty(_heard);

        // One press, two idle frames and one release fill the four frames stepped below; only the
        // press pays.
        _game.Host.Input.Press(s_scene);
        _game.Host.Input.Idle();
        _game.Host.Input.Idle();
        _game.Host.Input.Release();
        _game.Host.StepFrames(4);
        Assert.Equal(1851d, _game.Data.SavableData.MoneyCount);

        _game.Host.Input.Tap(s_scene);
        _game.Host.StepFrames(2);
        Assert.Equal(3702d, _game.Data.SavableData.MoneyCount);
        // Two paid presses leave two entries each, one for the tap and one for the money.
        Assert.Equal(4, _heard.Count);
    }

    [Fact]
    public void A_press_on_the_interface_is_not_a_tap_on_the_scene()
    {
        // A panel over the top quarter of the window; the scene point is below it.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        GameObject canvas = new("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        new GameObject("Panel", canvas).AddComponent<Image>().RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(1080f, 480f));
        // Gives the new interface objects a frame to come into effect before the pointer reaches
        // them.
        _game.Host.Step();

        _game.Host.Input.Tap(new Vector2(270f, 100f));
        _game.Host.StepFrames(2);
        Assert.Empty(_heard);

        // The same canvas is still there, so this payment shows that it blocks taps only where the
        // panel lies.
        _game.Host.Input.Tap(s_scene);
        _game.Host.StepFrames(2);
        Assert.Equal(1851d, _game.Data.SavableData.MoneyCount);
    }

    [Fact]
    public void A_tap_pays_what_the_software_level_pays()
    {
        // Price and level change after the start, so the expected 75 requires the system to read
        // both at the tap and not keep earlier values.
        _game.Settings.MoneyForTap = new PriceSettings(2f, 3f, 2f, 1f);
        _game.Data.GetUpgradeData(UpgradeType.Soft).Level = 4;

        _game.Host.Input.Press(s_scene);
        _game.Host.Step();

        // (2 + 3 x 4²) x 1.5 = 75.
        Assert.Equal(["tap 75", "money 75"], _heard);
    }
}
