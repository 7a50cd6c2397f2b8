namespace _Game.Configs;

public static class SettingsExtensions
{
    /// <summary>
    /// The bills that show an amount, largest first, at most <see cref="Settings.MaxMoneySpawnCount"/> of
    /// them; what is left below the smallest bill, or past the limit, is not shown.
    /// </summary>
    public static List<MoneyTemplate> GetMoneysTemplatesList(this Settings settings, double amount)
    {
        ArgumentNullException.ThrowIfNull(settings);
        List<MoneyTemplate> bills = new();
        while (amount > 0d)
        {
            MoneyTemplate? bill = settings.GetMoneyResourceByValue(amount);
            if (bill is null || bills.Count >= settings.MaxMoneySpawnCount)
            {
                break;
            }

            bills.Add(bill);
            amount -= bill.Value;
        }

        return bills;
    }

    // Asked once for every bill of a rise: a plain loop, which allocates nothing.
    private static MoneyTemplate? GetMoneyResourceByValue(this Settings settings, double amount)
    {
        MoneyTemplate[] templates = settings.FX.MoneyTemplates;
        for (int i = templates.Length - 1; i >= 0; i--)
        {
            if (templates[i].Value <= amount)
            {
                return templates[i];
            }
        }
        return null;
    }
}
