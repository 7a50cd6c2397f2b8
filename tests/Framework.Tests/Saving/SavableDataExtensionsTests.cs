/*
 * Covers saving, loading and clearing a record through the extension methods on ISavableData,
 * which keep it as JSON text in the host's Preferences under the record's Key. Tests write that
 * text directly when they need a partial or broken one. Loading fills the existing object instead
 * of making a new one, so what the object held before the load matters. Text that cannot be read
 * is moved to a ".corrupt" key, with a number added when that key is taken.
 */
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Framework.Tests.Saving;

public sealed class SavableDataExtensionsTests
{
    [Fact]
    public void A_saved_record_reads_back_in_place_and_absent_members_keep_their_values()
    {
        using HeadlessHost host = TestGame.Running();
        Progress saved = new() { Coins = 12.5, Levels = { 1, 2, 3 } };
        saved.Save();
        // The exact text pins the stored format: the public fields appear under their own names,
        // and the Key property is not written.
        Assert.Equal("""{"Coins":12.5,"Levels":[1,2,3],"Name":"studio"}""", Preferences.GetString("Progress"));
        Preferences.SetString("Progress", """{"Coins":40}""");

        // This name differs from both the saved and the default "studio", so finding it after the
        // load proves that the member was left alone.
        Progress loaded = new() { Name = "kept" };
        Assert.True(loaded.LoadIfExist());

        Assert.Equal(40, loaded.Coins);
        Assert.Equal("kept", loaded.Name);
        // The stored text no longer has Levels, so the list stays as the new object made it and
        // does not get back the 1, 2, 3 saved earlier.
        Assert.Empty(loaded.Levels);
    }

    [Fact]
    public void A_record_never_saved_is_left_as_it_is_and_clearing_removes_the_key()
    {
        using HeadlessHost host = TestGame.Running();
        Progress progress = new() { Coins = 3 };

        Assert.False(progress.LoadIfExist());
        Assert.Equal(3, progress.Coins);

        progress.Save();
        progress.Clear();
        Assert.False(Preferences.HasKey("Progress"));
    }

    [Theory]
    [InlineData("{\"Coins\":")]
    [InlineData("not a record")]
    [InlineData("{\"Coins\":\"lots\"}")]
    public void An_unreadable_saved_text_is_kept_aside_logged_and_the_record_starts_from_its_defaults(string text)
    {
        using HeadlessHost host = TestGame.Running();
        using LogCapture capture = LogCapture.Start();
        // The three texts fail in different ways: one breaks off, one is not JSON, and one is
        // valid JSON with text where a number belongs.
        Preferences.SetString("Progress", text);
        Progress progress = new();

        Assert.False(progress.LoadIfExist());

        Assert.Equal(0, progress.Coins);
        Assert.Equal("studio", progress.Name);
        Assert.Equal(text, Preferences.GetString("Progress.corrupt"));
        LogEntry error = Assert.Single(capture.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("The saved record \"Progress\" could not be read", error.Message);
    }

    [Fact]
    public void The_stored_text_of_a_record_is_kept_aside_under_the_next_free_numbered_key()
    {
        using HeadlessHost host = TestGame.Running();
        // Occupies the plain key beforehand, so the first text kept aside has to go to number 2
        // and the next to 3.
        Preferences.SetString("Progress.corrupt", "kept before");
        Preferences.SetString("Progress", "first");

        // The method returns the key it stored the text under, which is used below to read that
        // text back.
        string first = new Progress().KeepStoredTextAside();
        Preferences.SetString("Progress", "second");
        string second = new Progress().KeepStoredTextAside();

        Assert.Equal(["Progress.corrupt.2", "Progress.corrupt.3"], [first, second]);
        Assert.Equal(["kept before", "first", "second"], new[] { "Progress.corrupt", first, second }.Select(key => Preferences.GetString(key)));
    }

    private sealed class Progress : ISavableData
    {
        /// <summary>
        /// Renaming a field changes the JSON name, and with it the texts that the tests expect and
        /// supply.
        /// </summary>
        public double Coins;
        public List<int> Levels = new();
        public string Name = "studio";

        public string Key => "Progress";
    }
}
