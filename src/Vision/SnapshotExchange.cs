namespace Tallowfen.Vision;

/// <summary>
/// Three snapshots passed between the worker and the main thread: the worker fills its own and
/// swaps it for the ready one; the main thread swaps its own for the ready one when a newer one
/// is there. The lock guards only the swaps, so neither side ever waits on the other's work.
/// </summary>
internal sealed class SnapshotExchange
{
    private readonly object _gate = new();
    private CameraSnapshot _ready = new();
    private bool _fresh;
    private long _version;

    /// <summary>The worker's snapshot to fill.</summary>
    public CameraSnapshot Back { get; private set; } = new();

    /// <summary>The main thread's snapshot, or null before the first frame arrived.</summary>
    public CameraSnapshot? Front { get; private set; }

    /// <summary>Worker: hands over the filled back snapshot and takes an old one to fill next.</summary>
    public void Publish()
    {
        lock (_gate)
        {
            Back.Version = ++_version;
            (Back, _ready) = (_ready, Back);
            _fresh = true;
        }
    }

    /// <summary>Main thread: the newest published snapshot, swapped in when there is a newer one.</summary>
    public CameraSnapshot? TakeNewest()
    {
        lock (_gate)
        {
            if (!_fresh) return Front;
            var old = Front ?? new CameraSnapshot();
            Front = _ready;
            _ready = old;
            _fresh = false;
            return Front;
        }
    }
}
