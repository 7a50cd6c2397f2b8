using System.Globalization;
using KeystrokeWorks.App.Content;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>Where a run keeps its files: the shipped content, the data folder every case starts from, and one folder per case.</summary>
internal sealed record FuzzContext(string Root, int Seed, int Frames)
{
    public const int BootFrames = 3600;

    public string ShippedContent => GameContent.DefaultFolder;

    /// <summary>A data folder whose store holds the consent answer (and, for records, a save with progress).</summary>
    public string BaseData => Path.Combine(Root, "base");

    public string BaseStore => Path.Combine(BaseData, StoreFile.FileName);

    /// <summary>The export of the base store (exports mode).</summary>
    public string BaseExport => Path.Combine(Root, "base-export.json");

    /// <summary>The same damage for the same seed and case number, in whichever process runs the case.</summary>
    public Random RandomFor(int index) => new(unchecked((Seed * 1_000_003) + index));

    public string NewCaseFolder(int index)
    {
        string folder = Path.Combine(Root, "cases", index.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>A fresh data folder holding a copy of the base store.</summary>
    public string CopyBaseData(string caseFolder)
    {
        string data = Path.Combine(caseFolder, "data");
        Directory.CreateDirectory(data);
        File.Copy(BaseStore, Path.Combine(data, StoreFile.FileName));
        return data;
    }

    public string[] MainArgs(string data) => ["--headless", "--scene", "Main", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data];

    /// <summary>
    /// From the boot scene, which waits for a back end that starts on another thread, in real time: the
    /// run is given as many frames as the game's own tests give it, then the frames of a case in "Main".
    /// </summary>
    public string[] BootArgs(string data, int patience = 1) =>
        ["--headless", "--frames", ((BootFrames * patience) + Frames).ToString(CultureInfo.InvariantCulture), "--data-dir", data];
}
