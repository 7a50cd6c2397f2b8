using System.Globalization;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Idle;
using _Game.UI.Windows;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace _Game.Logic.Systems;

/// <summary>
/// At scene start, works out what the hired programmers earned while the game was closed, up to the
/// longest absence that pays, and offers it in the earned-while-away window. It pays nothing itself: the
/// window pays when the player closes it.
/// </summary>
public sealed class IdleIncomeSystem : IInitSystem
{
    private readonly WindowsManager _windowsManager;
    private readonly GameData _data;
    private readonly Settings _settings;
    private readonly SceneObjects _sceneObjects;

    public IdleIncomeSystem()
    {
        _windowsManager = Services.Get<WindowsManager>();
        _data = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
        _sceneObjects = Services.Get<SceneObjects>();
    }

    /// <summary>The money offered at this start (earned in this absence, and any offer not collected before); 0 when there is nothing to offer.</summary>
    public long EarnedWhileAway => Ledger.Total;

    /// <summary>What the offer is made of, project by project.</summary>
    public AwayLedger Ledger { get; private set; } = AwayLedger.Empty;

    // This runs before the daily streak is loaded, so the incomes here count the streak as 1; a clock
    // set back gives a negative total, and so no offer. The offer is in the save before it shows, so that
    // a quit or a crash before it is collected offers it again; the window clears it as it pays.
    public void Init()
    {
        SavableData save = _data.SavableData;
        DateTime now = WallClock.Now;
        DateTime lastSave = SaveDateForm.ToLocal(save.SaveDateTime);
        DateTime lastOffer = SaveDateForm.ToLocal(save.EarnedWhileAwayStamp);
        DateTime awayFrom = lastOffer > lastSave ? lastOffer : lastSave;
        float awaySeconds = (float)(now - awayFrom).TotalSeconds;
        float longestAbsence = _settings.IdleIncomeSeconds;
        float paidSeconds = awaySeconds < longestAbsence ? awaySeconds : longestAbsence;
        AwayLedger ledger = AwayLedger.Work(_data, paidSeconds, save.EarnedWhileAway.ToLong());
        Ledger = ledger;
        if (EarnedWhileAway > 0)
        {
            long earned = EarnedWhileAway - ledger.Uncollected;
            Log.Info($"The programmers earned {earned} while the studio was closed ({paidSeconds.ToString("F0", CultureInfo.InvariantCulture)} s paid)"
                + (ledger.Uncollected > 0 ? $"; {ledger.Uncollected} offered before is still to collect." : "."));
            save.EarnedWhileAway = EarnedWhileAway;
            save.EarnedWhileAwayStamp = SaveDateForm.FromLocal(now);
            save.Save();
            if (_sceneObjects.EarnedWhileAwayWindow is EarnedWhileAwayWindow window)
            {
                // The ledger and its total first: the window reports its offer, amount included, to analytics as it opens.
                window.SetAbsence(TimeSpan.FromSeconds(Math.Max(0f, awaySeconds)), TimeSpan.FromSeconds(longestAbsence));
                window.SetLedger(ledger);
                _windowsManager.Show(window);
            }
        }
    }
}
