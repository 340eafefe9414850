namespace Tallowfen.Platform.Fracture;

/// <summary>
/// Cuts a slab into brick-like fragments: rows of pieces of uneven width, every other row
/// shifted by half a piece, each a box with its own box collider on the given layer.
/// </summary>
public static class BrickSlab
{
    /// <summary>A breakable slab centred on the new object, its face towards the object's -Z.</summary>
    public static FractureObject Build(SceneDirector scene, string name, Transform parent, Vector3 size, int rows, int piecesPerRow,
        Colour colour, Colour shade, int layer, int seed = 1)
    {
        var root = scene.Create(name, parent);
        var wall = root.AddComponent<FractureObject>();
        var random = new Random(seed);
        var rowHeight = size.Y / rows;
        var gap = MathF.Min(rowHeight, size.X / piecesPerRow) * 0.06f;
        for (var row = 0; row < rows; row++)
        {
            var y = -size.Y / 2f + rowHeight * (row + 0.5f);
            var cuts = Cuts(random, piecesPerRow, row % 2 == 1);
            for (var i = 0; i + 1 < cuts.Count; i++)
            {
                var left = -size.X / 2f + cuts[i] * size.X;
                var right = -size.X / 2f + cuts[i + 1] * size.X;
                var width = right - left - gap;
                if (width <= gap) continue;
                var piece = scene.Create($"{name}Piece{row}_{i}", root.Transform);
                piece.Layer = layer;
                piece.Transform.LocalPosition = new Vector3((left + right) / 2f, y, 0f);
                var pieceSize = new Vector3(width, rowHeight - gap, size.Z * (0.85f + 0.15f * (float)random.NextDouble()));
                var tint = Colour.Lerp(colour, shade, (float)random.NextDouble() * 0.7f);
                piece.AddComponent<ShapeRenderer>().Set(ShapeKind.Box, tint, pieceSize);
                piece.AddComponent<BoxCollider>().Size = pieceSize;
                wall.Add(piece);
            }
        }
        return wall;
    }

    // Where a row is cut, as shares of the width from 0 to 1; a shifted row starts with a half piece.
    private static List<float> Cuts(Random random, int pieces, bool shifted)
    {
        var cuts = new List<float> { 0f };
        var step = 1f / pieces;
        var at = shifted ? step / 2f : 0f;
        if (shifted) cuts.Add(at);
        while (true)
        {
            at += step * (0.75f + 0.5f * (float)random.NextDouble());
            if (at >= 1f - step * 0.3f) break;
            cuts.Add(at);
        }
        cuts.Add(1f);
        return cuts;
    }
}
