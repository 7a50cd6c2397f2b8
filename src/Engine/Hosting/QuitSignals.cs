using System.Runtime.InteropServices;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// SIGINT and SIGTERM, caught for the whole process from the moment this is made: a signal no longer ends the
/// process but raises <see cref="IsRaised"/>, which the host reads to quit through the normal teardown (saves
/// included), and which the program reads before the game starts to exit before anything is opened. The
/// program makes it first thing, so that no moment of the start is left to the default handling.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _raised;

    private QuitSignals()
    {
    }

    /// <summary>Whether a signal has come since <see cref="Listen"/>.</summary>
    public bool IsRaised => _raised;

    /// <summary>Starts catching the signals (where the system has them).</summary>
    public static QuitSignals Listen()
    {
        QuitSignals signals = new();
        foreach (PosixSignal signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                // The handler runs on another thread: it only raises the flag that the frame loop reads.
                signals._registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    signals._raised = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }

        return signals;
    }

    /// <summary>Gives the signals back to their default handling.</summary>
    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
