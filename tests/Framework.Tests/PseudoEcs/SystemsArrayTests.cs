/*
 * Checks which systems a SystemsArray calls in its Init, Update and Dispose passes, in what order,
 * and what happens when a pass goes wrong. The small systems at the end each implement a different
 * set of interfaces and write "name.pass" to the journal, so a whole run can be compared as one
 * list. Make builds them by kind, and Run starts a single pass by name.
 */
using Brindle.Utilities.PseudoEcs;

namespace KeystrokeWorks.Framework.Tests.PseudoEcs;

public sealed class SystemsArrayTests
{
    private readonly Journal _journal = new();

    /// <summary>
    /// Pairs each kind with the entries it should leave after all three passes. A bare system is
    /// accepted by the array but reached by none of them, hence the empty list.
    /// </summary>
    public static TheoryData<string, string[]> KindsAndPasses => new()
    {
        { "update", new[] { "update.Init", "update.Update", "update.Dispose" } },
        { "init-dispose", new[] { "init-dispose.Init", "init-dispose.Dispose" } },
        { "init-only", new[] { "init-only.Init" } },
        { "bare", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(KindsAndPasses))]
    public void A_system_is_reached_by_exactly_the_passes_of_its_interfaces(string kind, string[] expected)
    {
        // The kind also serves as the name, so the entries of an "update" system read
        // "update.Init" and so on.
        SystemsArray systems = new SystemsArray().Add(Make(kind, kind));

        systems.Init();
        systems.Update();
        systems.Dispose();

        Assert.Equal(expected, _journal.Entries);
    }

    [Fact]
    public void Every_pass_runs_in_registration_order_and_disposal_is_not_reversed()
    {
        // B has no Update, so it is missing from the middle pass but keeps its place between A and
        // C in the other two. Disposal in reverse would give C, B, A.
        SystemsArray systems = new SystemsArray()
            .Add(Make("update", "A"), Make("init-dispose", "B"))
            .Add(Make("update", "C"));

        systems.Init();
        systems.Update();
        systems.Dispose();

        Assert.Equal(
            new[] { "A.Init", "B.Init", "C.Init", "A.Update", "C.Update", "A.Dispose", "B.Dispose", "C.Dispose" },
            _journal.Entries);
    }

    [Theory]
    [InlineData("Init")]
    [InlineData("Update")]
    [InlineData("Dispose")]
    public void An_exception_stops_the_pass_and_skips_the_later_systems(string pass)
    {
        // The failing system stands in the middle, so the test sees both that the earlier one ran
        // and that the later one did not.
        SystemsArray systems = new SystemsArray().Add(
            new RecordingUpdateSystem(_journal, "first"),
            new RecordingUpdateSystem(_journal, "faulty") { FailIn = pass },
            new RecordingUpdateSystem(_journal, "last"));

        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(() => Run(systems, pass));

        Assert.Equal($"faulty.{pass} failed", thrown.Message);
        // The faulty system appears as well, because it writes its entry before it throws.
        Assert.Equal(new[] { $"first.{pass}", $"faulty.{pass}" }, _journal.Entries);
    }

    [Fact]
    public void A_system_added_during_a_pass_is_refused_instead_of_run()
    {
        SystemsArray systems = new();
        // The system adds the newcomer from its own Init, while the array is in the middle of that
        // pass. The newcomer would write to the journal if it were run, so an empty journal shows
        // that it was not.
        systems.Add(new AddingSystem(systems, new RecordingInitSystem(_journal, "newcomer")));

        Assert.Throws<InvalidOperationException>(() => systems.Init());
        Assert.Empty(_journal.Entries);
    }

    /// <summary>
    /// Runs just the one pass, without a preceding Init, so the journal holds no entries of other
    /// passes. A name other than "Init" or "Update" runs Dispose, so a new pass needs its own case
    /// here.
    /// </summary>
    private static void Run(SystemsArray systems, string pass)
    {
        switch (pass)
        {
            case "Init":
                systems.Init();
                break;
            case "Update":
                systems.Update();
                break;
            default:
                systems.Dispose();
                break;
        }
    }

    /// <summary>
    /// Turns a kind from the test data into a system. An unknown kind falls through to a bare
    /// system, which writes nothing, so a misspelt kind shows up as an empty journal.
    /// </summary>
    private ISystem Make(string kind, string name) => kind switch
    {
        "update" => new RecordingUpdateSystem(_journal, name),
        "init-dispose" => new RecordingInitSystem(_journal, name),
        "init-only" => new InitOnlySystem(_journal, name),
        _ => new BareSystem(),
    };

    private sealed class RecordingUpdateSystem(Journal journal, string name) : BaseUpdateSystem
    {
        /// <summary>
        /// Names the pass that throws; when it is left null, no pass fails.
        /// </summary>
        public string? FailIn { get; init; }

        public override void Init() => Record("Init");

        public override void Update() => Record("Update");

        public override void Dispose() => Record("Dispose");

        private void Record(string pass)
        {
            // The entry must come before the throw, as the exception test expects to find the
            // faulty system in the journal.
            journal.Add($"{name}.{pass}");
            if (FailIn == pass)
            {
                throw new InvalidOperationException($"{name}.{pass} failed");
            }
        }
    }

    private sealed class RecordingInitSystem(Journal journal, string name) : BaseInitSystem
    {
        public override void Init() => journal.Add($"{name}.Init");

        public override void Dispose() => journal.Add($"{name}.Dispose");
    }

    /// <summary>
    /// Implements the interface directly instead of a base class, so it has an Init but nothing for
    /// the Dispose pass to call.
    /// </summary>
    private sealed class InitOnlySystem(Journal journal, string name) : IInitSystem
    {
        public void Init() => journal.Add($"{name}.Init");
    }

    private sealed class BareSystem : ISystem
    {
    }

    private sealed class AddingSystem(SystemsArray systems, ISystem newcomer) : IInitSystem
    {
        public void Init() => systems.Add(newcomer);
    }
}
