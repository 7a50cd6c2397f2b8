/*
 * Checks that static state does not carry over from one game to the next in the same process.
 * Reflection over three assemblies finds the types with static fields that can change, and the
 * theory requires each to be among ProcessWideState.Owners. The other test runs a whole game
 * through GameLauncher inside the test process, then reads the static flags it could have left
 * set.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Platform.Ads;
using KeystrokeWorks.Platform.Analytics;
using PellmarSdk;

namespace KeystrokeWorks.App.Tests.ProcessState;

/// <summary>Everything that outlives one game is forgotten through one call, and the launcher makes it when a game ends.</summary>
public sealed class ProcessWideStateTests
{
    // Hold a component of the running game and find it again when it is gone: the next game makes its own.
    private static readonly HashSet<string> s_objectBound =
    [
        "KeystrokeWorks.Platform.Ads.MediationRunner",
        "KeystrokeWorks.Platform.Analytics.AnalyticsRunner",
        "KeystrokeWorks.Platform.Notifications.NotificationRunner",
    ];

    public static TheoryData<string> StatefulTypes()
    {
        TheoryData<string> names = new();
        foreach (Type type in TypesWithMutableStatics())
        {
            names.Add(type.FullName!);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(StatefulTypes))]
    public void Every_type_keeping_state_for_the_process_registers_how_to_forget_it(string typeName)
    {
        Type type = TypesWithMutableStatics().Single(t => t.FullName == typeName);

        // A registration made while the type's statics are initialized exists only after that has
        // run, and finding a type by reflection does not run it.
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);

        Assert.Contains(type, ProcessWideState.Owners);
    }

    [Fact]
    public void A_game_run_by_the_launcher_leaves_nothing_behind_for_the_next_one()
    {
        // The flags read below are static, so what earlier tests left in this process must be gone
        // before the run.
        FreshBoot.ForgetProcess();
        using TemporaryFolder data = new();
        File.WriteAllText(data.File("boot.txt"), "wait 0.5\ntap ConsentAcceptButton\nwait 300\nquit\n");

        int code = GameLauncher.Run(["--headless", "--play", data.File("boot.txt"), "--data-dir", data.Path], new StringWriter(), new StringWriter());

        Assert.Equal(GameLauncher.ExitOk, code);
        // Shows that the game really got going; the flags below could also be false had nothing
        // started.
        Assert.Contains("Start session", data.ReadLog());
        Assert.False(MediationSdk.IsInitialized);
        Assert.False(ProductAnalytics.IsActivated);
        Assert.False(Attribution.IsStarted);
        Assert.False(GameMetrics.IsInitialized);
        Assert.False(PellmarSdkCore.Initialized);
    }

    private static IEnumerable<Type> TypesWithMutableStatics()
    {
        Assembly[] layers = [typeof(MediationSdk).Assembly, typeof(PellmarSdkCore).Assembly, typeof(_Game.Common.EntryPoint).Assembly];
        return layers
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && !s_objectBound.Contains(type.FullName!))
            .Where(type => type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly).Any(IsState))
            .OrderBy(type => type.FullName, StringComparer.Ordinal);
    }

    /// <summary>A field that can change: not constant, and either writable or a collection things are added to.</summary>
    private static bool IsState(FieldInfo field) => !field.IsLiteral && (!field.IsInitOnly || IsGrowable(field.FieldType));

    /// <summary>
    /// Both checks are needed: a generic Queue has only the plain ICollection, a HashSet only the
    /// generic one. Append adds the type itself, for a field declared as the generic ICollection.
    /// Arrays are left out, as their length is fixed.
    /// </summary>
    private static bool IsGrowable(Type type) =>
        !type.IsArray
        && (typeof(ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Append(type).Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)));
}
