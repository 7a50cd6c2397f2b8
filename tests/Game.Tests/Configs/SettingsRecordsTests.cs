/*
 * Checks the configuration records by value: price, income and time curves, the furniture lines
 * picked from a shared list, the step made from a slot, and the hours open to reminders. The
 * records are built by hand with small numbers, so an expected result can be worked out on paper;
 * no registry or running game is involved.
 */
using _Game.Configs;

namespace KeystrokeWorks.Game.Tests.Configs;

public sealed class SettingsRecordsTests
{
    private static readonly ProjectSettings s_project = new(
        priceSettings: new PriceSettings(0f, 1f, 1f, 1f),
        incomeSettings: new PriceSettings(10f, 2f, 2f, 3f),
        timeSettings: new TimeSettings(8f, 25));

    /// <summary>
    /// Levels 48, 49 and 50 cost 48 + 49 + 100: the price doubles at level 50, so a bulk purchase
    /// has to be summed level by level. A count of zero or below costs nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 9d)]
    [InlineData(2, 1, 2d)]
    [InlineData(48, 3, 48d + 49d + 100d)]
    [InlineData(2, 0, 0d)]
    [InlineData(2, -4, 0d)]
    public void Buying_several_project_levels_costs_the_price_of_each_level_from_the_current_one(int level, int count, double expected)
    {
        Assert.Equal(expected, s_project.GetPrice(level, count));
    }

    [Fact]
    public void A_project_pays_and_runs_by_its_own_curves()
    {
        // 5410 is 10 + 2 × 30² × 3 and 43210 is 10 + 2 × 60² × 6, so the last factor doubles
        // between levels 30 and 60. The time of 8 has halved by level 25.
        Assert.Equal(5410d, s_project.GetIncome(30));
        Assert.Equal(4f, s_project.GetTime(25));
        Assert.Equal(43210d, new ProgrammerSettings(new PriceSettings(10f, 2f, 2f, 3f)).GetPrice(60));
    }

    [Fact]
    public void Each_furniture_line_takes_its_positions_of_the_shared_list_in_list_order()
    {
        InteriorSettings interior = new(
            pcPriceSettings: new PriceSettings(10f, 2f, 2f, 3f),
            interiorPriceSettings: new PriceSettings(0f, 1f, 1f, 1f),
            housePriceSettings: new ManualPriceSettings([5, 7]),
            pcUpgradesIndexes: [3, 1],
            interiorUpgradesIndexes: [0, 2, 2],
            houseUpgradesIndexes: [4, 9])
        {
            FurnitureForPurchase = Enumerable.Range(0, 5).Select(i => new FurnitureSlot2 { FurnitureToStand = [$"Step{i}"] }).ToList(),
        };

        // Indexes [3, 1] come back in list order, the repeated 2 yields one entry, and 9 lies past
        // the five steps and is ignored.
        Assert.Equal(["Step1", "Step3"], interior.PcUpgrades.Select(s => s.FurnitureToStand[0]));
        Assert.Equal(["Step0", "Step2"], interior.InteriorUpgrades.Select(s => s.FurnitureToStand[0]));
        Assert.Equal(["Step4"], interior.HouseUpgrades.Select(s => s.FurnitureToStand[0]));
        Assert.Same(interior.FurnitureForPurchase[4], interior.HouseUpgrades[0]);
        // A read builds a new list around the shared slots, so adding to it changes no settings.
        Assert.NotSame(interior.PcUpgrades, interior.PcUpgrades);

        Assert.Equal(5410d, interior.GetPcPrice(30));
        Assert.Equal(100d, interior.GetInteriorPrice(50));
        Assert.Equal(7d, interior.GetHousePrice(1));
        Assert.Equal(0d, interior.GetHousePrice(2));
    }

    [Fact]
    public void A_slot_becomes_a_step_that_places_its_piece_and_removes_what_it_replaces()
    {
        FurnitureSlot slot = new() { Furniture = "ExecutiveChair", ReplacingTypes = ["Chair", "Stool"] };

        FurnitureSlot2 step = FurnitureSlot2.CreateFrom(slot);

        Assert.Equal("ExecutiveChair", slot.Name);
        Assert.Equal(["ExecutiveChair"], step.FurnitureToStand);
        Assert.Same(slot.ReplacingTypes, step.FurnitureToRemove);
    }

    [Fact]
    public void Reminders_may_fire_in_the_hours_between_start_and_end()
    {
        Assert.Equal(12, new NotificationsSettings().AllowableTimeInterval);
        Assert.Equal(5, new NotificationsSettings { AllowableTimeStart = 8, AllowableTimeEnd = 13 }.AllowableTimeInterval);
    }
}
