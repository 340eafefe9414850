namespace Tallowfen.Platform.Rendering;

/// <summary>Far-off silhouettes that make a horizon read as a place.</summary>
public enum HorizonFeatureKind
{
    /// <summary>A low rounded hill.</summary>
    Hill,

    /// <summary>A pointed tree: a trunk and a cone.</summary>
    Tree,

    /// <summary>A block of building.</summary>
    Building,
}
