using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and the system's requests to stop (terminate, terminal closed) into a normal quit:
/// the frame loop ends and the host shuts down as when the window closes, so the settings and
/// the last second of progress are written instead of lost with the process.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool asked;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the ones it has still quit cleanly.
            }
        }
    }

    /// <summary>True once a stop was asked for.</summary>
    public bool Asked => asked;

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal while the first is being honoured ends the process the usual way.
        context.Cancel = !asked;
        asked = true;
    }
}
