/*
 * Checks that one ProcessWideState.Reset runs the registered actions newest registration first:
 * First registers, then Second, then First again, so its later action comes before Second's and
 * the action it replaced must not run.
 */
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Tests.Core;

public sealed class ProcessWideStateTests
{
    [Fact]
    public void Reset_forgets_every_owner_newest_first_and_an_owner_registered_again_is_forgotten_once()
    {
        List<string> forgotten = new();
        ProcessWideState.Register(typeof(First), () => forgotten.Add("first, replaced"));
        ProcessWideState.Register(typeof(Second), () => forgotten.Add("second"));
        ProcessWideState.Register(typeof(First), () => forgotten.Add("first"));

        ProcessWideState.Reset();

        Assert.Equal(["first", "second"], forgotten);
    }

    private sealed class First;

    private sealed class Second;
}
