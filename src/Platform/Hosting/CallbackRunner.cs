using System.Reflection;

namespace Ironshift.Platform;

/// <summary>
/// Calls game code on the engine's behalf. An exception in one component is logged and the frame goes on,
/// unless the host asks for errors to be rethrown (tests do).
/// </summary>
internal sealed class CallbackRunner(Engine engine)
{
    public bool Rethrow { get; set; }

    public int ErrorCount { get; private set; }

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public void Run(Component source, Action call, Action? onError = null)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            onError?.Invoke();
            Report(source, e);
        }
    }

    /// <summary>
    /// As <see cref="Run(Component, Action, Action?)"/>, with the call's data passed in rather than captured, so a
    /// static lambda serves every call and the frame loop allocates nothing.
    /// </summary>
    public void Run<TState>(Component source, TState state, Action<TState> call, Action<TState>? onError = null)
    {
        try
        {
            call(state);
        }
        catch (Exception e)
        {
            onError?.Invoke(state);
            Report(source, e);
        }
    }

    /// <summary>Logs a failure of game code the caller caught itself, and rethrows it when the host asks for that.</summary>
    internal void Report(Component source, Exception e)
    {
        var inner = e is TargetInvocationException { InnerException: { } cause } ? cause : e;
        ErrorCount++;
        var where = $"{source.GetType().Name} on '{SafeName(source)}'";
        // The first time a failure is seen it gets the whole crash block; repeats of it, one line each.
        if (_reported.Add($"{source.GetType().FullName}|{inner.GetType().FullName}|{inner.TargetSite}"))
            engine.Log.Error(CrashReport.Format(engine, inner, where));
        else
            engine.Log.Error($"{where}: {inner.GetType().Name}: {inner.Message}");
        if (Rethrow) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(inner).Throw();
    }

    private static string SafeName(Component c)
    {
        try { return c.Name; } catch (InvalidOperationException) { return "?"; }
    }
}
