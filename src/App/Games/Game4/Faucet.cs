/// <summary>One faucet of the wall: its water falls and foams while it runs; shutting it by hand sparkles and pops.</summary>
public class Faucet : Component
{
    [ReadOnly] public bool isOn;
    public SceneObject waterFall = null!;
    public SceneObject waterFoam = null!;
    public ParticleEffect fxMagic = null!;
    public AudioClip sfxPop = null!;

    public void Fall(bool isOn, bool showEffects)
    {
        this.isOn = isOn;
        waterFall.SetActive(isOn);
        waterFoam.SetActive(isOn);
        // Only shutting is a success worth showing; a faucet turning on stays quiet.
        if (!isOn && showEffects) GameEffects.Play(fxMagic, sfxPop);
    }
}
