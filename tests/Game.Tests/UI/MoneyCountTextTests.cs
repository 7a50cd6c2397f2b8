using _Game.Common;
using _Game.Data;
using _Game.Logic.Systems;
using _Game.Scripts.Exception;
using _Game.UI.MainPanel;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Game.Tests.UI;

/// <summary>The balance counting up to a new amount: it ends on the amount, and its frames make no garbage once the game is warm.</summary>
public sealed class MoneyCountTextTests : IDisposable
{
    // The count takes a quarter of a second: 15 frames, and some to spare.
    private const int CountFrames = 30;

    private readonly HeadlessHost _host;
    private readonly EventsMediator _events;
    private readonly ChangeMoneyCountSystem _money = new();
    private readonly Label _balance;

    public MoneyCountTextTests()
    {
        _host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", static _ => { })) { LogToConsole = false, RethrowCallbackExceptions = true });
        GameData.DestroyInstance();
        EventsMediator.DestroyInstance();
        _events = new EventsMediator();
        new Services().RegisterSingle(_events).RegisterSingle(new GameData());
        _money.Init();
        _host.Step();
        GameObject hud = new("Hud");
        _balance = new GameObject("MoneyCount", hud).AddComponent<Label>();
        hud.AddComponent<MoneyCountText>().Configure(_balance);
        _host.Step();
    }

    public void Dispose()
    {
        _money.Dispose();
        _host.Dispose();
        NotationFormat.Current = Notation.Letters;
        Services.DestroyInstance();
        EventsMediator.DestroyInstance();
        GameData.DestroyInstance();
    }

    public static TheoryData<double, double, Notation> Counts => new()
    {
        // Written in full: nearly every frame shows another figure.
        { 120d, 980d, Notation.Letters },
        { 1.5e6, 3.75e6, Notation.Letters },
        // Past the single range, where the exponent is taken in double precision.
        { 2e40, 7.5e40, Notation.Letters },
        { 1.5e6, 3.75e6, Notation.Scientific },
        { 2e40, 7.5e40, Notation.Engineering },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_balance_counting_up_allocates_nothing_once_warm(double from, double to, Notation notation)
    {
        NotationFormat.Current = notation;
        // A whole count to the larger amount and back first: the label's buffer has grown to its figures.
        Earn(to);
        Earn(from - to);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Earn(to - from);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(to.ToPriceString(), _balance.Text);
    }

    private void Earn(double amount)
    {
        _events.IntentToChangeMoney(amount);
        _host.StepFrames(CountFrames);
    }
}
