namespace Tallowfen.Desktop.Drawing.World;

/// <summary>The programs lit shapes are drawn with: each does only the work its surfaces need.</summary>
internal enum WorldShaderForm
{
    /// <summary>A single mesh with a picture (or a see-through colour): samples it and drops clear pixels.</summary>
    Pictured,

    /// <summary>A single opaque mesh in its colour alone.</summary>
    Plain,

    /// <summary>Copies of an opaque mesh, each placed and coloured by its own matrix.</summary>
    Instanced,
}
