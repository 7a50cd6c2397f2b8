using System.Globalization;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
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

    /// <summary>The money earned while away, as worked out at this start; 0 when there is nothing to offer.</summary>
    public long EarnedWhileAway { get; private set; }

    // This runs before the daily streak is loaded, so the incomes here count the streak as 1; a clock
    // set back gives a negative total, and so no offer.
    public void Init()
    {
        float awaySeconds = (float)(WallClock.Now - SaveDateForm.ToLocal(_data.SavableData.SaveDateTime)).TotalSeconds;
        float longestAbsence = _settings.IdleIncomeSeconds;
        float paidSeconds = awaySeconds < longestAbsence ? awaySeconds : longestAbsence;
        long rate = RateOfProgrammers().ToLong();
        long total = (rate * (double)paidSeconds).ToLong();
        EarnedWhileAway = total >= 1 ? total : 0;
        if (EarnedWhileAway > 0)
        {
            Log.Info($"The programmers earned {EarnedWhileAway} while the studio was closed ({paidSeconds.ToString("F0", CultureInfo.InvariantCulture)} s paid).");
            if (_sceneObjects.EarnedWhileAwayWindow is EarnedWhileAwayWindow window)
            {
                // The amount first: the window reports its offer, amount included, to analytics as it opens.
                window.SetAbsence(TimeSpan.FromSeconds(Math.Max(0f, awaySeconds)), TimeSpan.FromSeconds(longestAbsence));
                window.SetCount(EarnedWhileAway);
                _windowsManager.Show(window);
            }
        }
    }

    // Only projects with a programmer run while the game is closed; each counts at least 1 a second.
    private float RateOfProgrammers()
    {
        float rate = 0f;
        foreach (ProjectData project in _data.SavableData.Projects)
        {
            if (_data.IsProjectAutoRunned(project.Name))
            {
                float perSecond = (float)project.Income / project.Time;
                rate += perSecond > 1f ? perSecond : 1f;
            }
        }

        return rate;
    }
}
