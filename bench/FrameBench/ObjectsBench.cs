using System.Collections;
using System.Diagnostics;
using System.Globalization;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Bench;

/// <summary>
/// Cost of the engine's frame in the headless host: a scene of many updating components and waiting
/// routines, stepped after a warm-up; prints mean and 99th percentile CPU time per frame and the bytes
/// allocated per steady frame. A second argument drops that many bill-sized physics boxes into a walled
/// floor 20 units wide (the house's width), where they fall and pile up.
/// </summary>
internal static class ObjectsBench
{
    public static int Run(string[] args)
    {
        int objects = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        int boxes = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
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
                Pile.Add(boxes, material: null);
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
