/*
 * Pins the JSON of the saved records, because a renamed, reordered or added field changes what
 * existing saves mean. Some tests write a record and compare the text; others read a hand-written
 * text and check the state that was not stored. All of them go through JsonRecords and need no
 * running game.
 */
using Brindle.Utilities.Saving;
using _Game.Data;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Data;

/// <summary>What each record writes into the saves, and what it reads back.</summary>
public sealed class RecordStorageTests
{
    /// <summary>
    /// Each row gives a record's name, its storage key and the JSON of a newly built instance. The
    /// text is compared whole, so field order and default values count, such as MainBoost starting
    /// at 1.
    /// </summary>
    public static TheoryData<string, string, string> StoredForms => new()
    {
        { "SavableData", "Save", """{"MoneyCount":0,"Projects":[],"AutoRunnedProjects":[],"Upgrades":[],"SaveDateTime":0,"EarnedWhileAway":0,"EarnedWhileAwayStamp":0}""" },
        {
            "PersistentData", "Persistent",
            """{"Level":0,"TotalEarnedMoney":0,"MainBoost":1,"TutorialData":{"Steps":[]},"IsProgrammersTabUnlocked":false,"IsUpgradesTabUnlocked":false,"IsBoostTabUnlocked":false,"SessionsCount":0,"ResetCount":0}"""
        },
        { "DailyBonusData", "Daily bonus", """{"Day":0}""" },
        { "NotificationData", "Notifications", """{"Ids":[]}""" },
    };

    [Theory]
    [MemberData(nameof(StoredForms))]
    public void Each_saved_record_has_its_key_and_writes_only_its_stored_fields_in_order(string record, string key, string json)
    {
        // The last arm takes any other name, so a row for a new record needs its own arm here or
        // it is tested as NotificationData.
        ISavableData data = record switch
        {
            "SavableData" => new SavableData(),
            "PersistentData" => new PersistentData(),
            "DailyBonusData" => new DailyBonusData(),
            _ => new NotificationData(),
        };

        Assert.Equal(key, data.Key);
        Assert.Equal(json, JsonRecords.ToJson(data));
    }

    [Fact]
    public void A_project_a_programmer_and_an_upgrade_line_store_only_their_progress()
    {
        SavableData save = new() { MoneyCount = 12.5 };
        // The remaining time and the speed boost are set on purpose: neither may appear in the
        // JSON below, which keeps State, Name and Level.
        ProjectData project = new() { State = ProjectState.Active, Name = "Blog Engine", Level = 3, CurrentTimeToFinish = TimeSpan.FromSeconds(2) };
        project.ChangeSpeedBoost(2f);
        save.Projects.Add(project);
        ProgrammerUpgradeData programmer = new("Blog Engine");
        programmer.Upgrade();
        save.AutoRunnedProjects.Add(programmer);
        save.Upgrades.Add(new UpgradeData { Type = UpgradeType.House, Level = 4 });

        // Enums are written as numbers: Active as 2 and House as 3. The single Upgrade call shows
        // as level 1.
        Assert.Equal(
            """{"MoneyCount":12.5,"Projects":[{"State":2,"Name":"Blog Engine","Level":3}],"AutoRunnedProjects":[{"ProjectName":"Blog Engine","_upgradeData":{"Type":0,"Level":1}}],"Upgrades":[{"Type":3,"Level":4}],"SaveDateTime":0,"EarnedWhileAway":0,"EarnedWhileAwayStamp":0}""",
            JsonRecords.ToJson(save));
    }

    [Fact]
    public void A_programmer_read_from_a_save_announces_his_upgrades_like_a_new_hire()
    {
        SavableData save = JsonRecords.FromJson<SavableData>(
            """{"AutoRunnedProjects":[{"ProjectName":"Online Store","_upgradeData":{"Type":0,"Level":2}}]}""");
        ProgrammerUpgradeData programmer = Assert.Single(save.AutoRunnedProjects);
        List<string> upgraded = new();
        // The handler is attached after reading, so the object built from JSON must still pass its
        // inner upgrade on, with its project's name.
        programmer.Upgraded += upgraded.Add;

        programmer.Upgrade();

        // Level 2 from the save plus one upgrade.
        Assert.Equal(3, programmer.Level);
        Assert.Equal(["Online Store"], upgraded);
    }

    [Fact]
    public void A_project_read_from_a_save_starts_with_no_time_left_and_no_configuration()
    {
        ProjectData project = JsonRecords.FromJson<ProjectData>("""{"State":1,"Name":"Mobile App","Level":0}""");

        // The stored 1 stands for NotPurchased, so the order of the enum is part of the save
        // format.
        Assert.Equal(ProjectState.NotPurchased, project.State);
        Assert.Equal("Mobile App", project.Name);
        Assert.Equal(TimeSpan.Zero, project.CurrentTimeToFinish);
        Assert.Null(project.projectSettings);
    }

    [Fact]
    public void Tutorial_steps_are_stored_as_their_numbers()
    {
        PersistentData persistent = new();
        persistent.TutorialData.Steps.AddRange([TutorialStep.BuyFirstProject_1, TutorialStep.GoToUpgradesTab_7_0, TutorialStep.ResetForBoost_10]);

        PersistentData read = JsonRecords.FromJson<PersistentData>(JsonRecords.ToJson(persistent));

        // The stored number is the enum's value, not the one in the name: GoToUpgradesTab_7_0 is
        // 10 and ResetForBoost_10 is 11.
        Assert.Contains("\"Steps\":[0,10,11]", JsonRecords.ToJson(persistent), StringComparison.Ordinal);
        Assert.Equal(persistent.TutorialData.Steps, read.TutorialData.Steps);
    }
}
