using System.Runtime.InteropServices;
using Ironshift.Platform;

namespace Ironshift;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGQUIT into the game's normal quit, run by the frame loop at its next frame, so saved keys
/// are written and the quit logged. A second signal while that is under way ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly ApplicationState _app;
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile int _received;

    private ShutdownSignals(ApplicationState app) => _app = app;

    /// <summary>The exit code a run ended by a signal reports (128 plus its number), or null when none came.</summary>
    public int? ExitCode => _received == 0 ? null : 128 + _received;

    public static ShutdownSignals Listen(ApplicationState app)
    {
        var signals = new ShutdownSignals(app);
        foreach (var (signal, number) in new[] { (PosixSignal.SIGTERM, 15), (PosixSignal.SIGINT, 2), (PosixSignal.SIGQUIT, 3) })
            signals._registrations.Add(PosixSignalRegistration.Create(signal, context => signals.Received(context, number)));
        return signals;
    }

    private void Received(PosixSignalContext context, int number)
    {
        if (_received != 0) return;
        _received = number;
        context.Cancel = true;
        _app.RequestQuit();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
