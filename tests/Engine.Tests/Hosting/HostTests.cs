/*
 * Runs whole hosts, headless and windowed, on tiny scenes and checks what they leave behind:
 * recorded states, screenshots, logs, lock files and the stored preferences. Most of the checks on
 * files come after the host's using block, because closing the host is what finishes that work.
 * The small components at the end give the scenes something to observe: a deterministic
 * simulation, a late write to the preferences and an update that throws.
 */
using System.Collections;
using System.Runtime.Versioning;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.UI.Kit;
using Raylib_cs;

namespace KeystrokeWorks.Engine.Tests.Hosting;

public sealed class HostTests
{
    /// <summary>
    /// The component adds to the caller's own list, so the recorded states can still be read after
    /// the host is disposed.
    /// </summary>
    private static SceneCatalog SimulationScene(List<string> states) => new SceneCatalog().Add("Sim", _ =>
        new GameObject("Sim").AddComponent<Simulation>().States = states);

    // The colour itself when the pixel is within two steps of it (a gradient's end rounds), else the pixel.
    private static Rgba Near(Color pixel, Rgba colour) =>
        Math.Abs(pixel.R - colour.R) <= 2 && Math.Abs(pixel.G - colour.G) <= 2 && Math.Abs(pixel.B - colour.B) <= 2 ? colour : new Rgba(pixel.R, pixel.G, pixel.B);

    /// <summary>
    /// A fixed frame time and a fixed random seed make two runs of one scene comparable; without
    /// either, the states of the headless and windowed runs would drift apart.
    /// </summary>
    private static HostOptions Options(SceneCatalog scenes, string? dataDirectory = null, int? frames = null, (int Width, int Height)? size = null) => new(scenes)
    {
        WindowSize = size ?? (GameHost.DefaultWidth, GameHost.DefaultHeight),
        FrameTime = 1f / 30f,
        MaxFrames = frames,
        RandomSeed = 11,
        LogToConsole = false,
        DataDirectory = dataDirectory,
    };

    [Fact]
    public void Headless_and_windowed_runs_of_the_same_scene_reach_the_same_state()
    {
        List<string> headless = new();
        using (HeadlessHost host = new(Options(SimulationScene(headless), frames: 90)))
        {
            Assert.Equal(0, host.Run());
        }

        List<string> windowed = new();
        using (GameHost host = new(Options(SimulationScene(windowed), frames: 90)))
        {
            Assert.Equal(0, host.Run());
        }

        // The count is checked first, since two empty lists would also be equal.
        Assert.Equal(90, headless.Count);
        Assert.Equal(headless, windowed);
    }

    [Theory]
    [InlineData(900, 960)]
    [InlineData(540, 1100)]
    [InlineData(540, 960)]
    public void Outside_the_canvas_the_window_shows_the_bars_gradient_and_inside_it_the_backdrop(int width, int height)
    {
        using TemporaryFolder folder = new();
        string shot = folder.File("shot.png");
        using (GameHost host = new(Options(new SceneCatalog().Add("Empty", _ => { }), folder.Path, frames: 5, size: (width, height))))
        {
            // The picture is written as the host quits, so the file may be loaded only after the
            // using block has ended.
            host.RequestScreenshotAtQuit(shot);
            host.Run();
        }

        Image image = Raylib.LoadImage(shot);
        try
        {
            Letterbox box = Letterbox.Fit(width, height);
            // An offset under one pixel counts as no bars, since it leaves no full pixel of bar to
            // sample in the corner.
            bool bars = box.Offset.X >= 1f || box.Offset.Y >= 1f;
            // A corner of the window is in a bar when there are bars, and on the canvas when there are none.
            Assert.Equal(bars ? Theme.BarsTop : Theme.Backdrop, Near(Raylib.GetImageColor(image, 0, 0), bars ? Theme.BarsTop : Theme.Backdrop));
            // The gradient runs downwards, from BarsTop at the first corner to Bars at this one,
            // so sampling both ends also catches a gradient drawn upside down.
            Assert.Equal(bars ? Theme.Bars : Theme.Backdrop, Near(Raylib.GetImageColor(image, width - 1, height - 1), bars ? Theme.Bars : Theme.Backdrop));
            // Four pixels above the lower edge of the canvas, halfway across. With bars only at
            // the sides Offset.Y is about zero, and the sample sits just above the window's own
            // lower edge.
            Assert.Equal(Theme.Backdrop, Near(Raylib.GetImageColor(image, width / 2, height - (int)box.Offset.Y - 4), Theme.Backdrop));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void The_window_writes_a_screenshot_of_its_last_frame()
    {
        using TemporaryFolder folder = new();
        string shot = folder.File("shot.png");
        using (GameHost host = new(Options(new SceneCatalog().Add("Named", _ => { }), folder.Path, frames: 10)))
        {
            host.RequestScreenshotAtQuit(shot);
            host.Run();
        }

        Image image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(GameHost.DefaultWidth, image.Width);
            Assert.Equal(GameHost.DefaultHeight, image.Height);
            // The canvas fills the window and the scene's name is written on it: a small share of the
            // pixels differ from the canvas colour at the centre.
            Color canvas = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
            int written = 0;
            int total = 0;
            // Stepping by two both ways samples about a quarter of the pixels; total counts
            // samples, so the shares below hold for any window size.
            for (int y = 0; y < image.Height; y += 2)
            {
                for (int x = 0; x < image.Width; x += 2)
                {
                    Color c = Raylib.GetImageColor(image, x, y);
                    total++;
                    written += c.R != canvas.R || c.G != canvas.G || c.B != canvas.B ? 1 : 0;
                }
            }
            // Rules out an all-black picture, whose centre would have no blue.
            Assert.NotEqual((byte)0, canvas.B);
            // At least one sample in a thousand must differ, or no text was drawn; at most a
            // quarter may, or the centre is not the plain canvas colour.
            Assert.InRange(written, total / 1000, total / 4);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_normal_quit_flushes_the_preference_store_and_leaves_a_log_in_the_data_folder()
    {
        using TemporaryFolder folder = new();
        using (HeadlessHost host = new(Options(new SceneCatalog().Add("Saver", _ => new GameObject("Saver").AddComponent<Saver>()), folder.Path, frames: 3)))
        {
            host.Run();
        }

        using PreferenceStore store = PreferenceStore.Open(folder.File("preferences.db"));
        // The value was set in OnDestroy, so finding it in the reopened store shows that the flush
        // comes after the scene's objects are destroyed.
        Assert.Equal("saved in OnDestroy", store.GetString("last words"));
        Assert.Single(Directory.GetFiles(folder.Path, "*.log"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void A_headless_screen_is_the_window_size_asked_for(int width, int height)
    {
        (int, int) seen = default;
        HostOptions options = new(new SceneCatalog().Add("Empty", _ => { }))
        {
            LogToConsole = false,
            WindowSize = (width, height),
        };
        using HeadlessHost host = new(options);
        // The size is read inside a running frame. The tuple starts as (0, 0), so the test also
        // fails if the event is never raised.
        host.FrameStarting += _ => seen = (Screen.Width, Screen.Height);
        host.StepFrames(2);

        Assert.Equal((width, height), seen);
    }

    [Fact]
    public void The_log_and_the_lock_file_take_the_names_the_program_gives()
    {
        using TemporaryFolder folder = new();
        HostOptions named = new(new SceneCatalog().Add("Empty", _ => { }))
        {
            DataDirectory = folder.Path,
            LogToConsole = false,
            MaxFrames = 1,
            LogFileName = "studio.log",
            LockFileName = "studio.lock",
        };
        using (HeadlessHost host = new(named))
        {
            host.Run();
            // The run has ended but the host is not yet disposed, and it still holds the lock
            // under the given name. Dispose matters only if Acquire wrongly succeeds: it would
            // then release the lock again.
            Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path, "studio.lock").Dispose());
        }

        // The lock file itself stays on disk after the host lets go of it, so its presence alone
        // does not mean the folder is in use.
        Assert.True(File.Exists(folder.File("studio.lock")));
        // Eight digits go between the given name and its extension, as in studio12345678.log.
        Assert.Matches(@"studio\d{8}\.log$", Assert.Single(Directory.GetFiles(folder.Path, "*.log")));
    }

    [Fact]
    public void A_second_host_on_a_data_folder_in_use_is_refused_before_it_logs_anything_and_the_folder_is_free_once_the_first_quits()
    {
        using TemporaryFolder folder = new();
        SceneCatalog scenes = new SceneCatalog().Add("Empty", _ => { });
        using (HeadlessHost first = new(Options(scenes, folder.Path)))
        {
            // Stepped before the capture starts, so that entries from starting the first host
            // cannot be taken for entries of the refused one.
            first.Step();
            using LogCapture capture = LogCapture.Start();

            DataFolderInUseException refusal = Assert.Throws<DataFolderInUseException>(() => new HeadlessHost(Options(scenes, folder.Path)));

            Assert.Equal(folder.Path, refusal.Folder);
            Assert.Contains(folder.Path, refusal.Message, StringComparison.Ordinal);
            Assert.Empty(capture.Entries);
            // The refusal must not disturb the holder of the folder: the first host still steps
            // and wants to go on.
            Assert.True(first.Step());
        }

        using HeadlessHost next = new(Options(scenes, folder.Path, frames: 1));
        Assert.Equal(0, next.Run());
    }

    [Fact]
    public void A_host_that_cannot_start_logs_why_and_closes_what_it_had_opened()
    {
        using TemporaryFolder folder = new();
        SceneCatalog scenes = new SceneCatalog().Add("Empty", _ => { });
        // A folder where the store should be: SQLite cannot open it.
        Directory.CreateDirectory(folder.File("preferences.db"));

        // Any exception type will do here, because the failure comes from the store and not from a
        // check of the host's own.
        Assert.ThrowsAny<Exception>(() => new HeadlessHost(Options(scenes, folder.Path)));

        // The log is opened before the store, which is why the reason can be found in a file even
        // though no host was made.
        Assert.Contains("The game could not start: ", File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "*.log"))));
        // The obstacle has to go before the next start. That start then shows that the failed
        // constructor released the folder's lock, which the caller could not do without an
        // instance to dispose.
        Directory.Delete(folder.File("preferences.db"));
        using HeadlessHost next = new(Options(scenes, folder.Path, frames: 1));
        Assert.Equal(0, next.Run());
    }

    [Theory]
    [InlineData("")]
    [InlineData("new")]
    [UnsupportedOSPlatform("windows")]
    public void A_data_folder_the_player_may_not_write_to_is_refused_by_name_and_stays_as_it_was(string inside)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using TemporaryFolder folder = new();
        // With "new" the data folder does not exist yet, and it is its parent that may not be
        // written to.
        string data = Path.Combine(folder.Path, inside);
        // Read and enter for owner, group and others, write for nobody (r-xr-xr-x).
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b101_101_101);
        SceneCatalog scenes = new SceneCatalog().Add("Empty", _ => { });

        StorageAccessException? refusal = null;
        try
        {
            // Mode bits do not hold back root, so the host is started through OrdinaryUser.Run;
            // the exception is carried out in a local to be checked afterwards.
            OrdinaryUser.Run(() => refusal = Assert.Throws<StorageAccessException>(() => new HeadlessHost(Options(scenes, data))));
        }
        finally
        {
            // Gives the owner full rights again even when the assertion fails, since otherwise the
            // temporary folder's contents could not be deleted.
            File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_000_000);
        }

        Assert.Equal(Path.TrimEndingDirectorySeparator(data), refusal!.Path);
        // Nothing may be left behind by the refused start: no log, no lock file, no new subfolder.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_game_goes_on()
    {
        using LogCapture capture = LogCapture.Start();
        List<string> states = new();
        SceneCatalog scenes = new SceneCatalog().Add("Faulty", _ =>
        {
            // Added ahead of the simulation, so its exception would cut off the simulation's
            // update if it were not caught for each callback.
            new GameObject("Faulty").AddComponent<Faulty>();
            new GameObject("Sim").AddComponent<Simulation>().States = states;
        });
        using (HeadlessHost host = new(Options(scenes, frames: 5)))
        {
            host.Run();
        }

        Assert.Equal(5, states.Count);
        // One error for each of the five frames: a component that throws is not switched off and
        // is called again in the next frame.
        Assert.Equal(5, capture.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Update of Faulty on Faulty failed: broken", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Mixes frame time, random numbers and a timed routine into one text per frame, so a
    /// difference in any of them shows up when two runs are compared.
    /// </summary>
    private sealed class Simulation : Component
    {
        private double _total;
        private int _ticks;

        public List<string> States { get; set; } = new();

        protected override void Start() => StartRoutine(Tick());

        protected override void Update()
        {
            _total += Time.DeltaTime * RandomNumbers.Range(0f, 10f);
            // The R format writes the double so that it reads back exactly; even a tiny difference
            // between two runs changes the text.
            States.Add($"{Time.FrameCount}:{_total:R}:{_ticks}");
        }

        private IEnumerator Tick()
        {
            while (true)
            {
                // A quarter of a second is 7.5 frames at 30 a second, so the tick count also
                // records on which frame each wait ends.
                yield return new WaitForSeconds(0.25f);
                _ticks++;
            }
        }
    }

    private sealed class Saver : Component
    {
        protected override void OnDestroy() => Preferences.SetString("last words", "saved in OnDestroy");
    }

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}
