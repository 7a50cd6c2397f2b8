using System.Globalization;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.StoreWriter;

/// <summary>
/// Opens the preference store named on the command line and, forever: sets "counter" and keys derived
/// from it, flushes, then prints the counter. The crash test kills it at an arbitrary moment and checks
/// that the store holds one whole flush. It continues from the counter it finds, so it can be run again
/// on the same file.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StoreWriter STORE-FILE");
            return 2;
        }

        using var store = PreferenceStore.Open(args[0]);
        for (int i = store.GetInt("counter") + 1; ; i++)
        {
            // Now and then the flush starts by emptying the table, so that path is crashed into too.
            if (i % 7 == 0)
            {
                store.DeleteAll();
            }

            store.SetInt("counter", i);
            store.SetString("label", "flush " + i.ToString(CultureInfo.InvariantCulture));
            store.SetFloat("half", i / 2f);
            if (i % 2 == 0)
            {
                store.SetInt("even", i);
            }
            else
            {
                store.DeleteKey("even");
            }

            store.Flush();
            Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
