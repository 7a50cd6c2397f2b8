namespace KeystrokeWorks.App.Tests.Support;

/// <summary>The checkout the tests were built from, for the files of the repository they read or write.</summary>
internal static class Repository
{
    public static string Folder
    {
        get
        {
            for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "KeystrokeWorks.sln")))
                {
                    return folder.FullName;
                }
            }
            throw new DirectoryNotFoundException("There is no KeystrokeWorks.sln above the test folder.");
        }
    }
}
