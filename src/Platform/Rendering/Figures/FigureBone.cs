namespace Tallowfen.Platform.Rendering.Figures;

/// <summary>The joints a figure is posed by. Hips carry the legs and the chest; the chest carries the rest.</summary>
public enum FigureBone
{
    Hips,
    Chest,
    Head,
    LeftArm,
    RightArm,
    LeftLeg,
    RightLeg,
    Cape,
}
