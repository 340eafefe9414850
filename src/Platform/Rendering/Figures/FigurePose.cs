namespace Tallowfen.Platform.Rendering.Figures;

/// <summary>A figure's pose at one moment: the whole body's lift and tilt about its feet, and each bone's turn about its joint.</summary>
public sealed class FigurePose
{
    public const int BoneCount = 8;

    public Vector3 RootOffset;
    public Quaternion RootRotation = Quaternion.Identity;
    public readonly Quaternion[] Bones = new Quaternion[BoneCount];

    public FigurePose() => Reset();

    public ref Quaternion this[FigureBone bone] => ref Bones[(int)bone];

    public void Reset()
    {
        RootOffset = Vector3.Zero;
        RootRotation = Quaternion.Identity;
        for (var i = 0; i < BoneCount; i++) Bones[i] = Quaternion.Identity;
    }
}
