using System.Runtime.InteropServices;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Keeps the graphics driver's libraries that the first window loaded in memory for the rest of the
/// process. Closing a window lets the system unload its OpenGL driver, and a second window opened in the
/// same process (the tests open many) could then call through a function pointer into the unloaded
/// driver and crash while it starts; held once, the driver stays where the pointers point.
/// </summary>
internal static class GraphicsLibraryPin
{
    private static readonly string[] s_graphicsParts = ["/dri/", "libGL", "libgallium", "libEGL", "libglapi", "libLLVM"];
    private static readonly List<nint> s_held = new();
    private static bool s_done;

    /// <summary>Once a window is open: takes a hold on every graphics library mapped into the process (Linux only).</summary>
    public static void HoldLoaded()
    {
        if (s_done || !OperatingSystem.IsLinux())
        {
            return;
        }
        s_done = true;
        string maps;
        try
        {
            maps = File.ReadAllText("/proc/self/maps");
        }
        catch (IOException)
        {
            return;
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }
        HashSet<string> seen = new(StringComparer.Ordinal);
        foreach (string line in maps.Split('\n'))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0)
            {
                continue;
            }
            string path = line[slash..].Trim();
            if (path.Contains(".so", StringComparison.Ordinal) && s_graphicsParts.Any(part => path.Contains(part, StringComparison.Ordinal))
                && seen.Add(path) && NativeLibrary.TryLoad(path, out nint handle))
            {
                s_held.Add(handle);
            }
        }
    }
}
