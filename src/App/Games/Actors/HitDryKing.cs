/// <summary>
/// The Did Azev as something to find and strike: each strike costs a life and is followed by a
/// short pause in which it cannot be struck; with no life left it blows up. It can also flee.
/// </summary>
public class HitDryKing : Component
{
    public const string TRIGGER_HIT = "hit";
    public const string TRIGGER_JUMP = "jump";
    public const string TRIGGER_DEAD = "dead";

    public Animator theAnimator = null!;
    public Collider theCollider = null!;
    public WorldSprite finger = null!;
    public ParticleEffect fxHit = null!;
    public ParticleEffect fxExplosion = null!;
    public int life = 5;
    public float hitRate = 0.5f;
    internal float _timer;
    internal bool _hit;
    private bool _colliderSettled;

    // Fields are filled after the component is made, so the collider is switched off at the first
    // moment they are there: when a hidden king is first shown, or before the first frame.
    protected override void OnEnabled() => SettleCollider();

    protected override void OnStart() => SettleCollider();

    protected override void OnUpdate()
    {
        if (!_hit || life <= 0) return;
        _timer -= Runtime.Clock.DeltaTime;
        if (_timer > 0f) return;
        _hit = false;
        theCollider.Enabled = true;
    }

    /// <summary>Plays the found animation; the caller switches the collider on when it wants strikes.</summary>
    public void Find() => theAnimator.SetTrigger(TRIGGER_HIT);

    public void Hit()
    {
        if (_hit) return;
        _hit = true;
        _timer = hitRate;
        theCollider.Enabled = false;
        life -= 1;
        finger.SceneObject.SetActive(false);
        if (life <= 0) Dead();
        else GameEffects.Replay(fxHit);
    }

    public void Runaway()
    {
        theCollider.Enabled = false;
        theAnimator.SetTrigger(TRIGGER_JUMP);
        Tween.MoveBy(Transform, new Vector3(0f, 20f, 0f), 2f, TweenSpace.Local, TweenAxes.Y)
            .WithDelay(1f)
            .WhenDone(() => SceneObject.SetActive(false));
    }

    public void Dead()
    {
        theCollider.Enabled = false;
        GameEffects.Replay(fxExplosion);
        theAnimator.SetTrigger(TRIGGER_DEAD);
    }

    private void SettleCollider()
    {
        if (_colliderSettled || theCollider == null) return;
        _colliderSettled = true;
        theCollider.Enabled = false;
    }
}
