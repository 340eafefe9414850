using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.World;

/// <summary>
/// This frame's opaque moving shapes gathered by mesh and material, so that repeated props go to
/// the GPU as copies of one mesh in one call. The buffers are kept from frame to frame.
/// </summary>
internal sealed class InstancedDraws
{
    private const int Materials = 4;
    private readonly Group[] _groups = new Group[((int)ShapeKind.Capsule) * WorldMeshes.Levels * Materials];

    public InstancedDraws()
    {
        for (var i = 0; i < _groups.Length; i++) _groups[i] = new Group();
    }

    public void Add(ShapeKind shape, int level, in Matrix4x4 world, Colour colour, bool lit, bool doubleSided)
    {
        var material = (lit ? 1 : 0) | (doubleSided ? 2 : 0);
        var group = _groups[((int)shape * WorldMeshes.Levels + level) * Materials + material];
        group.Add(world, colour);
    }

    /// <summary>Draws every group and empties them: a lone shape as itself, several as copies.</summary>
    public void Draw(WorldSurfaces surfaces)
    {
        for (var i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            if (group.Count == 0) continue;
            var material = i % Materials;
            var level = i / Materials % WorldMeshes.Levels;
            var shape = (ShapeKind)(i / Materials / WorldMeshes.Levels);
            var doubleSided = (material & 2) != 0;
            if (doubleSided) Rlgl.DisableBackfaceCulling();
            surfaces.SetSurface(lit: (material & 1) != 0);
            var mesh = surfaces.Meshes.For(shape, level);
            if (group.Count == 1 || !surfaces.CanInstance)
            {
                for (var k = 0; k < group.Count; k++) surfaces.DrawMesh(mesh, group.Worlds[k], group.Colours[k], surfaces.White);
            }
            else
            {
                for (var k = 0; k < group.Count; k++) group.Models[k] = Packed(group.Worlds[k], group.Colours[k]);
                surfaces.DrawInstanced(mesh, group.Models, group.Count);
            }
            if (doubleSided) Rlgl.EnableBackfaceCulling();
            group.Count = 0;
        }
    }

    /// <summary>The library's matrix with the colour in the bottom row, which a placement leaves empty.</summary>
    private static Matrix4x4 Packed(in Matrix4x4 world, Colour colour)
    {
        var model = WorldFrame.Model(world);
        model.M41 = Math.Clamp(colour.R, 0f, 1f);
        model.M42 = Math.Clamp(colour.G, 0f, 1f);
        model.M43 = Math.Clamp(colour.B, 0f, 1f);
        return model;
    }

    private sealed class Group
    {
        public Matrix4x4[] Worlds = new Matrix4x4[8];
        public Colour[] Colours = new Colour[8];
        public Matrix4x4[] Models = new Matrix4x4[8];
        public int Count;

        public void Add(in Matrix4x4 world, Colour colour)
        {
            if (Count == Worlds.Length)
            {
                Array.Resize(ref Worlds, Count * 2);
                Array.Resize(ref Colours, Count * 2);
                Array.Resize(ref Models, Count * 2);
            }
            Worlds[Count] = world;
            Colours[Count] = colour;
            Count++;
        }
    }
}
