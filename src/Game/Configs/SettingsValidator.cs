/*
 * Checks how the parts of the settings refer to each other and to the content's templates, and
 * tests the times. The static Check makes one validator per call and runs its steps in a fixed
 * order; they share the problem list and the index of project names, which CheckProjects fills and
 * CheckProgrammers reads. The steps report and carry on, so one pass gathers the faults of
 * projects, programmers, interior, effects and times. SettingsLoader.Parse puts the result behind
 * the shape problems and keeps the first problem at each path.
 */
using System.Globalization;

namespace _Game.Configs;

/// <summary>
/// The rules a settings file must keep for the game to run: names that point somewhere, one workplace
/// per programmer, furniture steps inside their list, templates that exist, times that are not negative.
/// Whatever is null was reported by the shape check and is skipped here.
/// </summary>
internal sealed class SettingsValidator
{
    private const string Projects = "$." + nameof(Settings.ProjectsSettings);
    private const string AllProgrammers = "$." + nameof(Settings.AllProgrammersSettings);
    private const string Interior = "$." + nameof(Settings.Interior);
    private const string Fx = "$." + nameof(Settings.FX);

    private readonly Settings _settings;
    /// <summary>
    /// The set's own comparer decides what matches. SettingsLoader.Parse builds it as ordinal, so
    /// upper and lower case count as different.
    /// </summary>
    private readonly IReadOnlySet<string> _templateNames;
    private readonly List<SettingsProblem> _problems = new();
    /// <summary>
    /// Maps each project name to the position where it first appears. Empty names are never added,
    /// so a reference to an empty name finds nothing here.
    /// </summary>
    private readonly Dictionary<string, int> _projectIndexes = new(StringComparer.Ordinal);

    private SettingsValidator(Settings settings, IReadOnlySet<string> templateNames)
    {
        _settings = settings;
        _templateNames = templateNames;
    }

    public static List<SettingsProblem> Check(Settings settings, IReadOnlySet<string> templateNames)
    {
        SettingsValidator validator = new(settings, templateNames);
        // This has to run before CheckProgrammers: with the name index still empty, every
        // automated project would be reported as unknown.
        validator.CheckProjects();
        validator.CheckProgrammers();
        validator.CheckInterior();
        validator.CheckEffects();
        validator.CheckTimes();
        validator.CheckAutoSave();
        // The anchor check keeps its own list, which is appended last.
        validator._problems.AddRange(AnchorLevelsCheck.Check(settings));
        return validator._problems;
    }

    // Zero would save (or back up) every frame, infinity never.
    private void CheckAutoSave()
    {
        CheckInterval(nameof(Settings.AutoSaveInterval), _settings.AutoSaveInterval);
        CheckInterval(nameof(Settings.BackupInterval), _settings.BackupInterval);
    }

    private void CheckInterval(string field, float interval)
    {
        // Infinity is greater than 0, so the comparison alone would let it through; IsFinite is
        // what stops it.
        if (!(float.IsFinite(interval) && interval > 0f))
        {
            Report($"$.{field}", $"must be a time of more than 0 seconds, not {interval.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    private static string At(int index) => $"[{index.ToString(CultureInfo.InvariantCulture)}]";

    private void Report(string path, string message) => _problems.Add(new SettingsProblem(path, message));

    private void CheckProjects()
    {
        ProjectSettings?[] projects = _settings.ProjectsSettings ?? [];
        // All names are collected before any reference is looked up, so a project may be blocked
        // by one that stands later in the list.
        for (int i = 0; i < projects.Length; i++)
        {
            if (projects[i] is { } project)
            {
                CheckName($"{Projects}{At(i)}", project.Name, "project", _projectIndexes, i, Projects);
            }
        }

        for (int i = 0; i < projects.Length; i++)
        {
            if (projects[i] is not { } project)
            {
                continue;
            }

            string path = $"{Projects}{At(i)}.{nameof(ProjectSettings.BlockProject)}";
            // Null and empty both mean that no other project blocks this one. That is accepted
            // only while OpenLevel is 0 or less, since a level above 0 needs a project to be
            // counted on.
            if (string.IsNullOrEmpty(project.BlockProject))
            {
                if (project.OpenLevel > 0)
                {
                    Report(path, $"is needed: the project opens at level {project.OpenLevel} of another project");
                }
            }
            else if (!_projectIndexes.ContainsKey(project.BlockProject))
            {
                Report(path, $"names no project (\"{project.BlockProject}\")");
            }

            if (project.TimeSettings is { } time)
            {
                // Only the start time is tested here; the level count of the same record belongs
                // to SettingsCurveCheck.
                CheckTime($"{Projects}{At(i)}._timeSettings._startTime", time.StartTime);
            }
        }
    }

    private void CheckProgrammers()
    {
        if (_settings.AllProgrammersSettings is not { } all)
        {
            return;
        }

        Dictionary<string, int> programmerIndexes = new(StringComparer.Ordinal);
        // Maps a project to the first programmer who automates it, to hold the rule of at most one
        // programmer per project.
        Dictionary<string, int> programmerOfProject = new(StringComparer.Ordinal);
        ProgrammerSettings?[] programmers = all.Programmers ?? [];
        for (int i = 0; i < programmers.Length; i++)
        {
            if (programmers[i] is not { } programmer)
            {
                continue;
            }

            string path = $"{AllProgrammers}.{nameof(AllProgrammersSettings.Programmers)}{At(i)}";
            // The name is registered before the automated project is looked at, so a programmer
            // whose project is null or unknown still needs a workplace.
            CheckName(path, programmer.Name, "programmer", programmerIndexes, i, $"{AllProgrammers}.{nameof(AllProgrammersSettings.Programmers)}");
            string projectPath = $"{path}.{nameof(ProgrammerSettings.AutomatedProject)}";
            if (programmer.AutomatedProject is null)
            {
                continue;
            }

            if (!_projectIndexes.ContainsKey(programmer.AutomatedProject))
            {
                Report(projectPath, $"names no project (\"{programmer.AutomatedProject}\")");
            }
            else if (!programmerOfProject.TryAdd(programmer.AutomatedProject, i))
            {
                // If programmers 0 and 2 both automate the same project, the problem is put at
                // position 2 and points back to 0, because TryAdd left the first entry in place.
                Report(projectPath, $"\"{programmer.AutomatedProject}\" already has a programmer: {AllProgrammers}.{nameof(AllProgrammersSettings.Programmers)}{At(programmerOfProject[programmer.AutomatedProject])}");
            }
        }

        // The programmer index must be complete by now, as the workplaces are matched against it.
        HashSet<string> seated = CheckWorkplaces(all.Workplaces ?? [], programmerIndexes);
        // Going through the index rather than the array leaves out nameless programmers and looks
        // at a repeated name once, at its first position.
        foreach ((string name, int index) in programmerIndexes)
        {
            if (!seated.Contains(name))
            {
                Report($"{AllProgrammers}.{nameof(AllProgrammersSettings.Programmers)}{At(index)}", $"programmer \"{name}\" has no workplace in {AllProgrammers}.{nameof(AllProgrammersSettings.Workplaces)}");
            }
        }

        FurnitureSlot?[] upgrades = all.Upgrades ?? [];
        for (int i = 0; i < upgrades.Length; i++)
        {
            // A null upgrade step gives a null name, which CheckTemplate skips.
            CheckTemplate($"{AllProgrammers}.{nameof(AllProgrammersSettings.Upgrades)}{At(i)}.{nameof(FurnitureSlot.Furniture)}", upgrades[i]?.Furniture);
        }
    }

    /// <summary>
    /// Reports workplaces that name an unknown or already seated programmer, and returns the names
    /// that do have a place so that the caller can find those without one.
    /// </summary>
    private HashSet<string> CheckWorkplaces(AllProgrammersSettings.ProgrammerWorkplace?[] workplaces, Dictionary<string, int> programmerIndexes)
    {
        Dictionary<string, int> workplaceOf = new(StringComparer.Ordinal);
        for (int i = 0; i < workplaces.Length; i++)
        {
            if (workplaces[i] is not { } workplace)
            {
                continue;
            }

            string path = $"{AllProgrammers}.{nameof(AllProgrammersSettings.Workplaces)}{At(i)}";
            string? name = workplace.ProgrammerSettings;
            if (name is not null && !programmerIndexes.ContainsKey(name))
            {
                Report($"{path}.{nameof(workplace.ProgrammerSettings)}", $"names no programmer (\"{name}\")");
                // Clearing the unknown name skips the rule about the replaced spot below, which
                // would only repeat the same mistake. The furniture template is still checked.
                name = null;
            }
            else if (name is not null && !workplaceOf.TryAdd(name, i))
            {
                // The first workplace keeps the programmer. The name is not cleared here, so the
                // second workplace's slot is still held to the rule about the replaced spot.
                Report($"{path}.{nameof(workplace.ProgrammerSettings)}", $"\"{name}\" already has a workplace: {AllProgrammers}.{nameof(AllProgrammersSettings.Workplaces)}{At(workplaceOf[name])}");
            }

            if (workplace.FurnitureSlot is not { } slot)
            {
                continue;
            }

            string slotPath = $"{path}.{nameof(workplace.FurnitureSlot)}";
            CheckTemplate($"{slotPath}.{nameof(FurnitureSlot.Furniture)}", slot.Furniture);
            // The workplace takes the place of the programmer's spot, which the house files under his name.
            if (name is not null && slot.ReplacingTypes is { } replaced && (replaced.Length == 0 || replaced[0] != name))
            {
                // An empty list breaks the rule as much as a wrong first entry does; entries after
                // the first are not compared. A null list is skipped.
                Report($"{slotPath}.{nameof(FurnitureSlot.ReplacingTypes)}", $"must begin with \"{name}\", the name of the spot the workplace replaces");
            }
        }

        return workplaceOf.Keys.ToHashSet(StringComparer.Ordinal);
    }

    private void CheckInterior()
    {
        if (_settings.Interior is not { } interior)
        {
            return;
        }

        string[] defaults = interior.DefaultFurniture ?? [];
        for (int i = 0; i < defaults.Length; i++)
        {
            CheckTemplate($"{Interior}.{nameof(InteriorSettings.DefaultFurniture)}{At(i)}", defaults[i]);
        }

        // Without the list of steps there is no range to hold the index lines against, so the
        // method ends here.
        if (interior.FurnitureForPurchase is not { } steps)
        {
            return;
        }

        for (int i = 0; i < steps.Count; i++)
        {
            // A null step has no templates to check but still takes up a position, so the indexes
            // of the steps after it stay the same.
            string[] toStand = steps[i]?.FurnitureToStand ?? [];
            for (int j = 0; j < toStand.Length; j++)
            {
                CheckTemplate($"{Interior}.{nameof(InteriorSettings.FurnitureForPurchase)}{At(i)}.{nameof(FurnitureSlot2.FurnitureToStand)}{At(j)}", toStand[j]);
            }
        }

        // Each line comes with the name of its field, which goes into the path. A null line is
        // passed over.
        foreach ((string field, int[]? indexes) in interior.IndexLines)
        {
            for (int j = 0; j < (indexes?.Length ?? 0); j++)
            {
                int index = indexes![j];
                // Positions count from 0: with 3 steps, 0 to 2 are valid and both -1 and 3 are
                // reported.
                if (index < 0 || index >= steps.Count)
                {
                    // For an empty list the range would read "0 to -1", so it is put into words
                    // instead.
                    string range = steps.Count == 0 ? "it is empty" : $"0 to {steps.Count - 1}";
                    Report($"{Interior}.{field}{At(j)}", $"{index} is not a position of {nameof(InteriorSettings.FurnitureForPurchase)} ({range})");
                }
            }
        }
    }

    private void CheckEffects()
    {
        if (_settings.MainCharacter is { } mainCharacter)
        {
            CheckTemplate($"$.{nameof(Settings.MainCharacter)}.{nameof(FurnitureSlot.Furniture)}", mainCharacter.Furniture);
        }

        if (_settings.FX is not { } fx)
        {
            return;
        }

        CheckTemplate($"{Fx}.{nameof(FxConfigs.TapFxTemplate)}", fx.TapFxTemplate);
        CheckTemplate($"{Fx}.{nameof(FxConfigs.TapFxTemplate2)}", fx.TapFxTemplate2);
        CheckTemplate($"{Fx}.{nameof(FxConfigs.FurnitureSpawnFxTemplate)}", fx.FurnitureSpawnFxTemplate);
        CheckTemplate($"{Fx}.{nameof(FxConfigs.Pizza)}", fx.Pizza);
        CheckTemplate($"{Fx}.{nameof(FxConfigs.DiscoBall)}", fx.DiscoBall);
        // Zero passes here and is refused later by SettingsRangeCheck, which wants a time above 0
        // at the same path.
        CheckTime($"{Fx}.{nameof(FxConfigs.PizzaSpawnTime)}", fx.PizzaSpawnTime);

        MoneyTemplate?[] bills = fx.MoneyTemplates ?? [];
        // Starting at 0 makes the first bill obey the same comparison as the rest: its value must
        // be above 0.
        long previous = 0;
        for (int i = 0; i < bills.Length; i++)
        {
            if (bills[i] is not { } bill)
            {
                continue;
            }

            string path = $"{Fx}.{nameof(FxConfigs.MoneyTemplates)}{At(i)}";
            CheckTemplate($"{path}.{nameof(MoneyTemplate.Template)}", bill.Template);
            // Amounts are split greedily from the last bill down, which only works on ascending values.
            if (bill.Value <= previous)
            {
                string reason = i == 0 ? "a bill must be worth more than 0" : $"bills go by ascending value, and the one before is worth {previous}";
                Report($"{path}.{nameof(MoneyTemplate.Value)}", $"{bill.Value}: {reason}");
            }

            // The largest value so far is kept, not the latest. With 1, 10, 5, 7 both 5 and 7 are
            // reported against 10; keeping the latest would let 7 pass because it is above 5.
            previous = Math.Max(previous, bill.Value);
        }
    }

    /// <summary>
    /// These times may be 0, unlike the save intervals in CheckAutoSave.
    /// </summary>
    private void CheckTimes()
    {
        CheckTime($"$.{nameof(Settings.MoneySpawnTime)}", _settings.MoneySpawnTime);
        CheckTime($"$.{nameof(Settings.MoneyBasementSpawnDelay)}", _settings.MoneyBasementSpawnDelay);
        CheckTime($"$.{nameof(Settings.MoneyRigidbodyRemoveTime)}", _settings.MoneyRigidbodyRemoveTime);
        CheckTime($"$.{nameof(Settings.IdleIncomeSeconds)}", _settings.IdleIncomeSeconds);
        CheckTime($"$.{nameof(Settings.TimeForLevelReward)}", _settings.TimeForLevelReward);
        CheckTime($"$.{nameof(Settings.ChangeProgressBarAnchorTime)}", _settings.ChangeProgressBarAnchorTime);
        CheckTime($"$.{nameof(Settings.MinProjectTime)}", _settings.MinProjectTime);
        if (_settings.Ads is { } ads)
        {
            const string path = "$." + nameof(Settings.Ads);
            CheckTime($"{path}.{nameof(AdsSettings.FirstInterstitialDelay)}", ads.FirstInterstitialDelay);
            CheckTime($"{path}.{nameof(AdsSettings.InterstitialCooldown)}", ads.InterstitialCooldown);
            CheckTime($"{path}.{nameof(AdsSettings.CoffeeBreakLenght)}", ads.CoffeeBreakLenght);
            CheckTime($"{path}.{nameof(AdsSettings.CoffeeBreakDelay)}", ads.CoffeeBreakDelay);
            CheckTime($"{path}.{nameof(AdsSettings.CoffeeBreakIconShowTime)}", ads.CoffeeBreakIconShowTime);
            CheckTime($"{path}.{nameof(AdsSettings.CoffeeBreakIconHideTime)}", ads.CoffeeBreakIconHideTime);
        }
    }

    /// <summary>
    /// Registers a name in the given index, or reports it if it is empty or taken. The first owner
    /// keeps the entry: if positions 1 and 4 share a name, the problem is at 4 and points to 1.
    /// Projects and programmers use separate indexes, so a project and a programmer may have the
    /// same name.
    /// </summary>
    private void CheckName(string path, string? name, string kind, Dictionary<string, int> indexes, int index, string listPath)
    {
        if (name is null)
        {
            return;
        }

        if (name.Length == 0)
        {
            Report($"{path}.Name", $"a {kind} needs a name");
        }
        else if (!indexes.TryAdd(name, index))
        {
            Report($"{path}.Name", $"\"{name}\" is also the name of {listPath}{At(indexes[name])}");
        }
    }

    /// <summary>
    /// Null is passed over, while an empty string is reported with a message of its own, since
    /// quoting an empty name would tell the reader little.
    /// </summary>
    private void CheckTemplate(string path, string? name)
    {
        if (name is null)
        {
            return;
        }

        if (name.Length == 0)
        {
            Report(path, "needs the name of a template");
        }
        else if (!_templateNames.Contains(name))
        {
            Report(path, $"names no template (\"{name}\")");
        }
    }

    // Not-a-number and the infinities fail too: neither is a time a timer can wait.
    private void CheckTime(string path, double seconds)
    {
        // The parameter is a double so that float and whole-number settings can share this one
        // test.
        if (!(double.IsFinite(seconds) && seconds >= 0d))
        {
            Report(path, $"must be a time of 0 seconds or more, not {seconds.ToString(CultureInfo.InvariantCulture)}");
        }
    }
}
