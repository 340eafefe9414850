namespace Brightmoor;

/// <summary>
/// The runtime the app's process-wide statics work against (history, progress, the touch and task
/// managers). The engine never asks for it: it hands its runtime to whoever it calls. The host
/// names the runtime when it installs the app (<see cref="Use"/>).
/// </summary>
public static class AppRuntime
{
    // Per flow of execution, so runs made side by side (parallel tests) each see their own.
    private static readonly AsyncLocal<Runtime?> FlowCurrent = new();
    private static Runtime? _latest;

    /// <summary>The runtime of this run (the latest one named in this flow); code that has a component, an object or a scene reaches the runtime through it instead.</summary>
    public static Runtime Current => CurrentIfAny ?? throw new InvalidOperationException(
        "No runtime exists yet: a host (the window, or HeadlessHost in tests) makes one and installs the app before any scene or app state is used.");

    /// <summary>As <see cref="Current"/>, or null before any runtime is named, for helpers that can do without one.</summary>
    public static Runtime? CurrentIfAny => FlowCurrent.Value ?? _latest;

    /// <summary>Makes <paramref name="runtime"/> the one this flow's statics work against, and the process-wide one for flows that named none.</summary>
    public static void Use(Runtime runtime)
    {
        FlowCurrent.Value = runtime;
        _latest = runtime;
    }

    /// <summary>Runs <paramref name="body"/> as if no runtime had been named yet in the process, then puts things back; tests only.</summary>
    internal static T AsIfNoneMade<T>(Func<T> body)
    {
        var (flow, latest) = (FlowCurrent.Value, _latest);
        FlowCurrent.Value = null;
        _latest = null;
        try
        {
            return body();
        }
        finally
        {
            FlowCurrent.Value = flow;
            _latest ??= latest;
        }
    }
}
