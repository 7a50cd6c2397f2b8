/*
 * Checks the order in which an entry point brings a game up: services first, then the constructors
 * of the systems, then their Init. The probe entry points are added to an object while the host
 * starts, and they and their systems write each stage to one journal. That journal and the service
 * registry are static, so both are reset before each test, and the registry is destroyed after it
 * as well.
 */
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests.PseudoEcs;

public sealed class AbstractEntryPointTests : IDisposable
{
    /// <summary>
    /// Static because AddComponent creates the entry points, which leaves no way to hand them a
    /// journal of the test instance.
    /// </summary>
    private static readonly Journal s_journal = new();

    public AbstractEntryPointTests()
    {
        s_journal.Clear();
        Services.DestroyInstance();
    }

    public void Dispose()
    {
        Services.DestroyInstance();
    }

    [Fact]
    public void Creating_the_entry_point_registers_every_service_before_constructing_any_system_then_inits_them_in_order()
    {
        using HeadlessHost host = TestGame.Start(_ => new GameObject("Entry").AddComponent<ProbeEntryPoint>());

        // The entry point is created during this first frame, not by TestGame.Start, so before it
        // the journal is still empty.
        host.Step();

        Assert.Equal(
            new[]
            {
                "register Alpha", "register Beta",
                "construct S1", "construct S2",
                "init S1 at 60 fps", "init S2 at 60 fps",
            },
            s_journal.Entries);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void A_service_registered_twice_ends_the_creation_before_any_system_exists()
    {
        using HeadlessHost host = TestGame.Start(_ => new GameObject("Entry").AddComponent<DoubleRegisteringEntryPoint>());

        // The exception from the second registration travels out of the frame that creates the
        // entry point.
        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.Equal($"Already instantiated service {typeof(AlphaService).FullName}", thrown.Message);
        // ProbeSystem writes its entry at the end of its constructor, so a missing entry means
        // that RegisterSystems did not get that far.
        Assert.DoesNotContain(s_journal.Entries, e => e.StartsWith("construct", StringComparison.Ordinal));
    }

    private sealed class AlphaService : IService
    {
    }

    private sealed class BetaService : IService
    {
    }

    private sealed class ProbeSystem : IInitSystem
    {
        private readonly string _name;

        public ProbeSystem(string name)
        {
            _name = name;
            // Systems fetch their services in their constructors: both must be there already.
            _ = Services.Get<AlphaService>();
            _ = Services.Get<BetaService>();
            s_journal.Add($"construct {name}");
        }

        /// <summary>
        /// Reads the frame rate at the moment of Init, so the expected "at 60 fps" proves that the
        /// rate is set before the systems are initialised, not merely by the end of the frame.
        /// </summary>
        public void Init() => s_journal.Add($"init {_name} at {Application.TargetFrameRate} fps");
    }

    private sealed class ProbeEntryPoint : AbstractEntryPoint
    {
        protected override void RegisterServices()
        {
            // Written before the registration itself, so the journal shows the order in which the
            // registrations are attempted.
            s_journal.Add("register Alpha");
            Services.RegisterSingle(new AlphaService());
            s_journal.Add("register Beta");
            Services.RegisterSingle(new BetaService());
        }

        protected override void RegisterSystems()
        {
            Systems.Add(new ProbeSystem("S1"));
            Systems.Add(new ProbeSystem("S2"));
        }

        protected override void OnDestroy()
        {
            // Empties the static registry when the entry point goes, so that its services do not
            // outlive it.
            Services.DestroyInstance();
        }
    }

    private sealed class DoubleRegisteringEntryPoint : AbstractEntryPoint
    {
        protected override void RegisterServices()
        {
            // Both calls register under AlphaService, the type inferred from the argument. The
            // first succeeds and the second throws, so RegisterSystems is not reached.
            Services.RegisterSingle(new AlphaService()).RegisterSingle(new AlphaService());
        }

        protected override void RegisterSystems()
        {
            Systems.Add(new ProbeSystem("S1"));
        }
    }
}
