namespace Ironshift.Platform;

/// <summary>One plain web request under way; poll <see cref="IsDone"/> from a timed routine, never wait on it.</summary>
public sealed class WebTextRequest
{
    private readonly Task<string> _task;

    internal WebTextRequest(Task<string> task) => _task = task;

    internal WebTextRequest(string error) : this(Task.FromException<string>(new InvalidOperationException(error))) { }

    public bool IsDone => _task.IsCompleted;

    /// <summary>The text received, once done without an error.</summary>
    public string? Text => _task.IsCompletedSuccessfully ? _task.Result : null;

    /// <summary>What went wrong (no network, a timeout, an error status, a refused address), once done.</summary>
    public string? Error => _task switch
    {
        { IsCanceled: true } => "timed out",
        { IsFaulted: true } => _task.Exception!.GetBaseException().Message,
        _ => null,
    };
}
