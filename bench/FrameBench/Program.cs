using System.Collections;
using System.Diagnostics;
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Physics;

namespace KeystrokeWorks.Bench;

/// <summary>
/// Cost of the engine's frame in the headless host: a scene of many updating components and waiting
/// routines, stepped after a warm-up; prints mean and 99th percentile CPU time per frame and the bytes
/// allocated per steady frame. A second argument drops that many bill-sized physics boxes into a walled
/// floor 20 units wide (the house's width), where they fall and pile up.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        int objects = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 2000;
        int boxes = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        const int warmUp = 300;
        const int measured = 3000;
        SceneCatalog scenes = new SceneCatalog().Add("Bench", _ =>
        {
            for (int i = 0; i < objects; i++)
            {
                GameObject parent = new($"Desk {i}");
                new GameObject("Chair", parent).AddComponent<Worker>().Seconds = 0.5f + i % 7 * 0.25f;
            }
            if (boxes > 0)
            {
                AddPile(boxes);
            }
        });
        using HeadlessHost host = new(new HostOptions(scenes) { LogToConsole = false });
        host.StepFrames(warmUp);

        double[] samples = new double[measured];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(samples);
        Console.WriteLine($"objects: {objects} (each with a component and a waiting routine), physics boxes: {boxes}, frames: {measured}");
        Console.WriteLine($"frame mean: {samples.Average():F4} ms, p99: {samples[(int)(measured * 0.99)]:F4} ms");
        Console.WriteLine($"allocated per frame: {allocated / (double)measured:F1} bytes (the routines' own waits included)");
        return 0;
    }

    private static void AddPile(int boxes)
    {
        Wall("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 1f));
        Wall("Left wall", new Vector3(-10.5f, 10f, 0f), new Vector3(1f, 20f, 1f));
        Wall("Right wall", new Vector3(10.5f, 10f, 0f), new Vector3(1f, 20f, 1f));
        const int columns = 50;
        for (int i = 0; i < boxes; i++)
        {
            GameObject bill = new($"Bill {i}");
            // Staggered rows, so the pile tumbles instead of landing as one flat sheet.
            float x = -9.5f + i % columns * 0.38f + i / columns % 2 * 0.15f;
            bill.Transform.LocalPosition = new Vector3(x, 1f + i / columns * 0.3f, 0f);
            bill.Transform.LocalScale = new Vector3(0.3f, 0.15f, 1f);
            bill.AddComponent<Rigidbody2D>();
            bill.AddComponent<BoxCollider2D>();
        }
    }

    private static void Wall(string name, Vector3 position, Vector3 size)
    {
        GameObject wall = new(name);
        wall.Transform.LocalPosition = position;
        wall.Transform.LocalScale = size;
        wall.AddComponent<BoxCollider2D>();
    }

    private sealed class Worker : Component
    {
        public float Seconds { get; set; }

        public double Work { get; private set; }

        protected override void Start() => StartRoutine(Loop());

        protected override void Update() => Work += Time.DeltaTime;

        private IEnumerator Loop()
        {
            WaitForSeconds wait = new(Seconds);
            while (true)
            {
                yield return wait;
                Work = 0;
            }
        }
    }
}
