using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Desktop.Drawing;

/// <summary>
/// Lit meshes in our frame: the unit shapes, the shading and one material whose colour and
/// picture are set for each draw. Matrices given here are ours (row vectors, left-handed).
/// </summary>
internal sealed unsafe class WorldSurfaces : IDisposable
{
    private static readonly Matrix4x4 UpperCap = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
    private static readonly Matrix4x4 LowerCap = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private Material _material;

    public WorldSurfaces()
    {
        Meshes = new WorldMeshes();
        Shader = new WorldShader();
        _material = Raylib.LoadMaterialDefault();
        White = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (Shader.IsValid) _material.Shader = Shader.Shader;
    }

    public WorldMeshes Meshes { get; }
    public WorldShader Shader { get; }

    /// <summary>The plain texture for surfaces without a picture.</summary>
    public Texture2D White { get; }

    public void DrawShape(ShapeKind shape, in Matrix4x4 world, Colour colour, Texture2D texture)
    {
        switch (shape)
        {
            case ShapeKind.Cylinder:
            case ShapeKind.Cone:
                DrawMesh(Meshes.For(shape), WorldMeshes.CentreStanding * world, colour, texture);
                break;
            case ShapeKind.Capsule:
                DrawMesh(Meshes.Cylinder, WorldMeshes.CentreStanding * world, colour, texture);
                DrawMesh(Meshes.Sphere, UpperCap * world, colour, texture);
                DrawMesh(Meshes.Sphere, LowerCap * world, colour, texture);
                break;
            default:
                DrawMesh(Meshes.For(shape), world, colour, texture);
                break;
        }
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Colour colour, Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Colours.ToRaylib(colour);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, _material, WorldFrame.Model(world));
    }

    /// <summary>Draws a mesh by its own vertex colours, unlit, with the library's plain shading.</summary>
    public void DrawPlain(Mesh mesh, in Matrix4x4 world)
    {
        var plain = _material;
        plain.Shader = DefaultShader();
        plain.Maps[(int)MaterialMapIndex.Albedo].Texture = White;
        plain.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Raylib.DrawMesh(mesh, plain, WorldFrame.Model(world));
    }

    public void Dispose()
    {
        // The material must not take the shared plain texture and shader down with it.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = White;
        _material.Shader = DefaultShader();
        Raylib.UnloadMaterial(_material);
        Shader.Dispose();
        Meshes.Dispose();
    }

    private static Shader DefaultShader() => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
}
