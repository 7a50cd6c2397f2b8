/*
 * Sends money intents to a game running only the balance system, then checks the balance, the
 * announced amount and the log. The constructor starts the game before it attaches the listener,
 * so _announced holds just what the tests cause. Log captures are opened right before the intent,
 * which keeps earlier entries out of the checks.
 */
using System.Globalization;
using _Game.Configs;
using _Game.Logic.Systems;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.Systems.Money;

/// <summary>The one writer of the balance.</summary>
public sealed class ChangeMoneyCountSystemTests : IDisposable
{
    /// <summary>
    /// The start of the logged error; the amount asked, " from " and text naming the caller's class
    /// follow it.
    /// </summary>
    private const string OverdrawMessage = "Removing more money then player has - ";

    private readonly SystemsGame _game = new(new Settings(), static () => [new ChangeMoneyCountSystem()]);
    private readonly List<double> _announced = new();

    public ChangeMoneyCountSystemTests()
    {
        _game.Start();
        _game.Events.MoneyCountChanged += _announced.Add;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Taking 50 from 30 leaves 0 and logs -50, the amount asked and not the missing 20. Taking
    /// exactly 30 also leaves 0 but is no overdraw, so nothing is logged.
    /// </summary>
    [Theory]
    [InlineData(30.0, -50.0, 0.0, "-50")]
    [InlineData(30.0, -30.0, 0.0, null)]
    [InlineData(30.0, -12.5, 17.5, null)]
    [InlineData(30.0, 20.0, 50.0, null)]
    [InlineData(0.0, 0.0, 0.0, null)]
    [InlineData(0.0, -0.25, 0.0, "-0.25")]
    public void A_change_is_applied_clamped_at_0_and_announced_as_asked(double balance, double amount, double expected, string? overdrawn)
    {
        _game.Data.SavableData.MoneyCount = balance;
        using LogCapture capture = LogCapture.Start();

        _game.Events.IntentToChangeMoney(amount);

        Assert.Equal(expected, _game.Data.SavableData.MoneyCount);
        // Listeners get the request and not the real difference: -50 is announced although the
        // balance fell by 30. A change of 0 is announced too.
        Assert.Equal([amount], _announced);
        if (overdrawn is null)
        {
            Assert.Empty(capture.Entries);
        }
        else
        {
            LogEntry error = Assert.Single(capture.Entries);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.StartsWith(OverdrawMessage + overdrawn + " from ", error.Message, StringComparison.Ordinal);
            Assert.Contains(nameof(ChangeMoneyCountSystemTests), error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_overdraw_error_writes_the_amount_the_same_way_in_every_culture()
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        // German formatting would write -1234,5 with a comma, so the expected point fails if the
        // message follows the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using LogCapture capture = LogCapture.Start();

            _game.Events.IntentToChangeMoney(-1234.5);

            Assert.StartsWith(OverdrawMessage + "-1234.5 from ", Assert.Single(capture.Entries).Message, StringComparison.Ordinal);
        }
        finally
        {
            // Restored even when an assertion throws, so that the changed culture does not leak
            // into other code.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void After_its_dispose_the_balance_no_longer_follows_the_intents()
    {
        _game.System<ChangeMoneyCountSystem>().Dispose();

        _game.Events.IntentToChangeMoney(500);

        Assert.Equal(0d, _game.Data.SavableData.MoneyCount);
        // The announcement stops together with the balance, so listeners do not hear of a change
        // that was not applied.
        Assert.Empty(_announced);
    }
}
