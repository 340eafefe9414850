namespace Tallowfen.Platform.Motion;

/// <summary>
/// Tweens played one after another as one pass. Each link keeps its own delay, ease and
/// completion callback; a link that loops forever counts as a single pass here. A tween that
/// joins a chain is no longer stepped on its own.
/// </summary>
public sealed class TweenChain : TweenBase
{
    private readonly List<TweenBase> _links = new(4);
    private readonly List<float> _applied = new(4);
    private float _passSeconds;

    public TweenChain(Runtime runtime) => TweenRunner.Of(runtime).Add(this);

    public override float PassSeconds => _passSeconds;

    /// <summary>Adds a tween that starts when the ones before it have ended.</summary>
    public TweenChain Then(TweenBase link)
    {
        if (link == this || link.Chain != null) return this;
        link.Chain = this;
        _links.Add(link);
        _applied.Add(-1f);
        _passSeconds += LinkSeconds(link);
        return this;
    }

    protected internal override bool TargetsAlive()
    {
        foreach (var link in _links)
        {
            if (!link.TargetsAlive()) return false;
        }
        return true;
    }

    protected override void ShowPassTime(float seconds)
    {
        var start = 0f;
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var length = LinkSeconds(link);
            var local = MathF.Min(seconds - start, length);
            start += length;
            if (local < 0f)
            {
                // A link not yet reached stays untouched; one played already goes back to its start.
                if (_applied[i] < 0f) continue;
                local = link.DelaySeconds;
            }
            if (local == _applied[i]) continue;
            _applied[i] = local;
            link.SeekTo(local, length);
        }
    }

    private static float LinkSeconds(TweenBase link) =>
        link.Loops == Forever ? link.DelaySeconds + link.PassSeconds : link.TotalSeconds;
}
