namespace Tallowfen.Platform.Tracking;

/// <summary>
/// Turns each frame's sightings from the current source into found and lost events with
/// hysteresis: a card is found after <see cref="FoundAfterFrames"/> frames seen in a row and
/// lost after <see cref="LostAfterFrames"/> frames missed in a row. The frames counted are the
/// source's: a drawn frame for which the source has nothing new (a camera slower than the
/// drawing) counts for nothing. Runs at the start of the
/// frame, on the main thread, targets in card order; a sighting with a pose moves its target
/// there, smoothed so that content does not jitter.
/// </summary>
public sealed class Tracker : FrameSystem
{
    /// <summary>A held card fills this share of the view's width.</summary>
    public const float HeldCardViewShare = 0.5f;

    private readonly List<ImageTarget> _targets = new(32);
    private readonly List<CardObservation> _observations = new(32);
    private readonly List<string> _shownByName = new(4);
    private readonly Dictionary<ImageTarget, TargetTrackState> _states = new();
    private readonly TrackingFrame _frame;
    private readonly EngineLog _log;
    private ArCamera? _camera;
    private ImageTarget? _held;
    private bool _startPending;

    public Tracker(EngineLog log)
    {
        _log = log;
        _frame = new TrackingFrame(this);
        Source = new VenueSource();
    }

    public override int Order => FrameOrder.Tracking;

    public ArSession Session { get; } = new();

    /// <summary>Where sightings come from; the venue view unless a host gives a camera.</summary>
    public ITrackingSource? Source { get; set; }

    /// <summary>Whether the AR camera turns with the simulated phone (the venue view) or stays put (a real camera).</summary>
    public bool CameraFollowsPhone { get; set; } = true;

    public int FoundAfterFrames { get; set; } = 5;
    public int LostAfterFrames { get; set; } = 5;

    /// <summary>How far a pose moves towards each new sighting, per frame (1 = no smoothing).</summary>
    public float PoseSmoothing { get; set; } = 0.35f;

    /// <summary>The targets of the loaded scenes, in card order from the first tracked frame.</summary>
    public IReadOnlyList<ImageTarget> Targets => _targets;

    public ArCamera? ActiveCamera => _camera;

    /// <summary>The card brought straight in front of the camera, if any.</summary>
    public ImageTarget? HeldCard => _held;

    public ImageTarget? TargetOfCard(int cardNumber)
    {
        foreach (var t in _targets)
        {
            if (t.CardNumber == cardNumber) return t;
        }
        return null;
    }

    public ImageTarget? TargetNamed(string name)
    {
        foreach (var t in _targets)
        {
            if (t.TargetName == name || t.Name == name) return t;
        }
        return null;
    }

    /// <summary>Reports the named target as seen every frame, wherever the camera looks, until <see cref="StopShowing"/>.</summary>
    public void Show(string name)
    {
        if (!_shownByName.Contains(name)) _shownByName.Add(name);
    }

    public void StopShowing(string name) => _shownByName.Remove(name);

    /// <summary>Brings the card straight in front of the camera (for people who cannot turn the phone); 0 puts it back.</summary>
    public void Hold(int cardNumber)
    {
        var target = cardNumber == 0 ? null : TargetOfCard(cardNumber);
        if (target == _held) return;
        if (_held != null) StateOf(_held).RestorePlace(_held);
        _held = target;
        if (_held != null) StateOf(_held).RememberPlace(_held);
    }

    public override void OnFrameStart(Runtime runtime)
    {
        if (_camera == null || Session.IsPaused) return;
        if (_camera.Camera == null) return;
        if (CameraFollowsPhone) _camera.FollowPhone();
        else ShowRealRoom(_camera.Camera);
        _frame.FrameCount = runtime.Clock.FrameCount;
        _frame.Camera = _camera.Camera;
        _frame.NothingNew = false;
        _observations.Clear();
        try
        {
            Source?.Observe(_frame, _observations);
        }
        catch (Exception e)
        {
            _log.Write(EngineLogType.Error, "Tracking", $"The {Source?.Name} source failed: {e.Message}");
        }
        SortByCard();
        if (_frame.NothingNew) return;
        for (var i = 0; i < _targets.Count; i++) Track(_targets[i], _camera.Camera);
    }

    // A session starts after the frame's before-first-frame steps, so the scene's own listeners hear it.
    public override void OnAfterLateUpdate(Runtime runtime)
    {
        if (!_startPending || _camera == null || Session.IsPaused) return;
        _startPending = false;
        Session.MarkStarted();
    }

    public override void OnShutdown(Runtime runtime) => _targets.Clear();

    internal void Register(ImageTarget target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    internal void Unregister(ImageTarget target)
    {
        LoseAtOnce(target);
        if (_held == target) Hold(0);
        _targets.Remove(target);
        _states.Remove(target);
    }

    internal void Attach(ArCamera camera)
    {
        _camera = camera;
        _startPending = true;
    }

    internal void Detach(ArCamera camera)
    {
        if (_camera != camera) return;
        _camera = null;
        _startPending = false;
        Session.MarkStopped();
        for (var i = 0; i < _targets.Count; i++) LoseAtOnce(_targets[i]);
    }

    internal void LoseAtOnce(ImageTarget target)
    {
        var state = StateOf(target);
        state.Reset();
        target.IsSeen = false;
        if (!target.IsFound) return;
        target.IsFound = false;
        _log.Write(EngineLogType.Info, "Tracking", $"Lost card {target.CardNumber} ({target.TargetName})");
        target.Lost.Invoke();
    }

    private void Track(ImageTarget target, Camera camera)
    {
        var state = StateOf(target);
        CardObservation sighting = default;
        var seen = target.TrackingEnabled && Sighting(target, camera, out sighting);
        target.IsSeen = seen;
        if (seen && sighting.HasPose) state.MoveTowards(target, camera, sighting, PoseSmoothing);
        target.DistanceMetres = Vector3.Distance(camera.Transform.Position, target.Transform.Position);
        if (seen)
        {
            state.Missed = 0;
            if (target.IsFound || ++state.Seen < FoundAfterFrames) return;
            target.IsFound = true;
            _log.Write(EngineLogType.Info, "Tracking", $"Found card {target.CardNumber} ({target.TargetName})");
            target.Found.Invoke();
            return;
        }
        state.Seen = 0;
        if (!target.IsFound || ++state.Missed < LostAfterFrames) return;
        LoseAtOnce(target);
    }

    private bool Sighting(ImageTarget target, Camera camera, out CardObservation sighting)
    {
        if (target == _held)
        {
            sighting = new CardObservation(target.CardNumber, true, new Vector3(0f, 0f, HeldDistance(target, camera)), Quaternion.Identity);
            return true;
        }
        foreach (var o in _observations)
        {
            if (o.CardNumber != target.CardNumber) continue;
            sighting = o;
            return true;
        }
        sighting = default;
        foreach (var name in _shownByName)
        {
            if (name != target.TargetName && name != target.Name) continue;
            sighting = CardObservation.InPlace(target.CardNumber);
            return true;
        }
        return false;
    }

    // A real camera's picture is the room: the venue's scenery and boards, sky and ground stay out.
    private static void ShowRealRoom(Camera camera)
    {
        camera.CullingMask &= ~VenueLayer.Mask;
        camera.DrawSkyAndGround = false;
    }

    // Card numbers are set after a target registers, so the order is mended each frame; an
    // insertion sort does nothing on a sorted list and allocates nothing.
    private void SortByCard()
    {
        for (var i = 1; i < _targets.Count; i++)
        {
            var t = _targets[i];
            var j = i - 1;
            while (j >= 0 && _targets[j].CardNumber > t.CardNumber)
            {
                _targets[j + 1] = _targets[j];
                j--;
            }
            _targets[j + 1] = t;
        }
    }

    private static float HeldDistance(ImageTarget target, Camera camera)
    {
        var halfWidthSlope = MathF.Tan(camera.FieldOfViewDegrees * MathF.PI / 360f) * camera.Aspect;
        var share = target.HeldViewShare > 0f ? target.HeldViewShare : HeldCardViewShare;
        return target.PrintedWidthMetres / (share * 2f * halfWidthSlope);
    }

    private TargetTrackState StateOf(ImageTarget target)
    {
        if (!_states.TryGetValue(target, out var state))
        {
            state = new TargetTrackState();
            _states[target] = state;
        }
        return state;
    }
}
