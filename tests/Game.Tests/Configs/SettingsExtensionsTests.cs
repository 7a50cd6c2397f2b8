/*
 * Checks how GetMoneysTemplatesList turns an amount of money into a list of bills to show. It
 * takes the largest bill that fits, again and again, until nothing fits or MaxMoneySpawnCount is
 * reached. The bills are configured in ascending value and come back in descending value.
 */
using _Game.Configs;

namespace KeystrokeWorks.Game.Tests.Configs;

public sealed class SettingsExtensionsTests
{
    /// <summary>
    /// The columns are bill values, limit, amount and expected bills. 234 gives two of 100, three
    /// of 10 and four of 1. A rest smaller than the smallest bill is dropped, as with 12.75 or with
    /// 7 when the smallest is 10.
    /// </summary>
    public static TheoryData<long[], int, double, long[]> Splits => new()
    {
        { [1, 10, 100], 50, 250d, [100, 100, 10, 10, 10, 10, 10] },
        { [1, 10, 100], 50, 234d, [100, 100, 10, 10, 10, 1, 1, 1, 1] },
        { [1, 10, 100], 50, 0.5d, [] },
        { [1, 10, 100], 50, 0d, [] },
        { [1, 10, 100], 50, -40d, [] },
        { [1, 10, 100], 50, 12.75d, [10, 1, 1] },
        { [10, 100], 50, 7d, [] },
        { [], 50, 1000d, [] },
        { [1, 10, 100], 3, 999d, [100, 100, 100] },
        { [1, 10, 100], 0, 999d, [] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void An_amount_is_shown_as_the_largest_bills_first_up_to_the_limit(long[] values, int limit, double amount, long[] expected)
    {
        Settings settings = new()
        {
            MaxMoneySpawnCount = limit,
            FX = new FxConfigs { MoneyTemplates = values.Select(v => new MoneyTemplate { Template = $"Bill{v}", Value = v }).ToArray() },
        };

        List<MoneyTemplate> bills = settings.GetMoneysTemplatesList(amount);

        Assert.Equal(expected, bills.Select(b => b.Value));
        Assert.All(bills, b => Assert.Contains(b, settings.FX.MoneyTemplates));
    }

    [Fact]
    public void A_large_amount_is_cut_off_at_the_limit_of_bills()
    {
        // The limit is left at its default of 50. 6000 would need 60 bills of 100, so the list
        // stops at 50 of them, worth 5000.
        Settings settings = new()
        {
            FX = new FxConfigs { MoneyTemplates = [new MoneyTemplate { Template = "Bill1", Value = 1 }, new MoneyTemplate { Template = "Bill100", Value = 100 }] },
        };

        List<MoneyTemplate> bills = settings.GetMoneysTemplatesList(6000d);

        Assert.Equal(50, bills.Count);
        Assert.All(bills, b => Assert.Equal("Bill100", b.Template));
    }
}
