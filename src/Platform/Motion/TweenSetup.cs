namespace Tallowfen.Platform.Motion;

/// <summary>The settings every tween and chain takes, each handing back the same tween so they can be written in a row.</summary>
public static class TweenSetup
{
    public static T WithDelay<T>(this T tween, float seconds) where T : TweenBase
    {
        tween.SetDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes in all; <see cref="TweenBase.Forever"/> never ends.</summary>
    public static T WithLoops<T>(this T tween, int loops, TweenLoop style = TweenLoop.Restart) where T : TweenBase
    {
        tween.SetLoops(loops, style);
        return tween;
    }

    public static T WhenDone<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.Completed.Subscribe(callback);
        return tween;
    }
}
