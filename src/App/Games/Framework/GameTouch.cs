/// <summary>How the games turn a finger into hits and drags: rays from the game camera, and objects kept at their screen depth.</summary>
public static class GameTouch
{
    public const float RAY_DISTANCE = 1000f;

    /// <summary>Layer 8: what the player picks up or hits.</summary>
    public const int PICK_LAYER = 8;

    /// <summary>Layer 9: where picked things are dropped.</summary>
    public const int DROP_LAYER = 9;

    public const int PICK_MASK = 1 << PICK_LAYER;
    public const int DROP_MASK = 1 << DROP_LAYER;

    /// <summary>The nearest collider on the mask under the screen point.</summary>
    public static bool HitTest(Camera camera, Vector2 screen, int layerMask, out RaycastHit hit) =>
        Physics.Raycast(camera.Runtime, camera.ScreenPointToRay(screen), out hit, RAY_DISTANCE, layerMask);

    /// <summary>Every collider on the mask under the screen point, in the order the query gives them.</summary>
    public static void HitTestAll(Camera camera, Vector2 screen, int layerMask, List<RaycastHit> into) =>
        Physics.RaycastAll(camera.Runtime, camera.ScreenPointToRay(screen), into, RAY_DISTANCE, layerMask);

    /// <summary>Puts the object under the finger at the depth it already has on the screen.</summary>
    public static void DragUnderFinger(Camera camera, Transform held, Vector2 screen)
    {
        var depth = camera.WorldToScreenPoint(held.Position).Z;
        held.Position = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
    }

    /// <summary>Drags the held object under the finger; true when the finger is then over a drop target.</summary>
    public static bool DragOverTarget(Camera camera, Transform held, Vector2 screen)
    {
        DragUnderFinger(camera, held, screen);
        return HitTest(camera, screen, DROP_MASK, out _);
    }

    /// <summary>Takes up the pickable object under the finger, if there is one; otherwise keeps what is held.</summary>
    public static void PickUnder(Camera camera, Vector2 screen, ref Transform? held)
    {
        if (HitTest(camera, screen, PICK_MASK, out var hit)) held = hit.Collider.Transform;
    }

    /// <summary>
    /// Drags the held object under the finger; when the finger is then over a drop target the
    /// object is used up (destroyed, let go) and true is returned.
    /// </summary>
    public static bool DeliverHeld(Camera camera, ref Transform? held, Vector2 screen)
    {
        if (held == null || held.SceneObject.IsDestroyed) return false;
        if (!DragOverTarget(camera, held, screen)) return false;
        held.SceneObject.Destroy();
        held = null;
        return true;
    }

    /// <summary>A new recognizer with the game's handlers, registered with the touch manager. Each callback list keeps its own order, so the order of the lists does not matter.</summary>
    public static TouchRecognizer Listen(Action<TouchRecognizer>? onBegin = null, Action<TouchRecognizer>? onMove = null, Action<TouchRecognizer>? onEnd = null)
    {
        var recognizer = new TouchRecognizer();
        if (onBegin != null) recognizer.onBegin.Subscribe(onBegin);
        if (onMove != null) recognizer.onMove.Subscribe(onMove);
        if (onEnd != null) recognizer.onEnd.Subscribe(onEnd);
        TouchManager.AddRecognizer(recognizer);
        return recognizer;
    }

    /// <summary>Takes a game's recognizer off the touch manager, if it still holds one.</summary>
    public static void Release(ref TouchRecognizer? recognizer)
    {
        if (recognizer == null) return;
        TouchManager.RemoveRecognizer(recognizer);
        recognizer = null;
    }
}
