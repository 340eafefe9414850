namespace Tallowfen.Platform.Rendering.Figures;

/// <summary>Ready-made figures: a plain round-bodied person, and the dry king built on it.</summary>
public static class FigureLibrary
{
    /// <summary>A chunky cartoon person about 2.2 units tall, in the palette's colours.</summary>
    public static Figure Person(FigurePalette palette, string name = "Person")
    {
        var f = new Figure(name)
            .SetJoint(FigureBone.Hips, new Vector3(0f, 0.85f, 0f))
            .SetJoint(FigureBone.Chest, new Vector3(0f, 1.05f, 0f))
            .SetJoint(FigureBone.Head, new Vector3(0f, 1.62f, 0f))
            .SetJoint(FigureBone.LeftArm, new Vector3(-0.42f, 1.52f, 0f))
            .SetJoint(FigureBone.RightArm, new Vector3(0.42f, 1.52f, 0f))
            .SetJoint(FigureBone.LeftLeg, new Vector3(-0.2f, 0.82f, 0f))
            .SetJoint(FigureBone.RightLeg, new Vector3(0.2f, 0.82f, 0f))
            .SetJoint(FigureBone.Cape, new Vector3(0f, 1.58f, -0.28f));
        foreach (var side in Sides)
        {
            var leg = side < 0 ? FigureBone.LeftLeg : FigureBone.RightLeg;
            var arm = side < 0 ? FigureBone.LeftArm : FigureBone.RightArm;
            f.Add(leg, ShapeKind.Cylinder, new(0.2f * side, 0.46f, 0f), new(0.29f, 0.72f, 0.29f), palette.Body);
            f.Add(leg, ShapeKind.Box, new(0.21f * side, 0.08f, 0.06f), new(0.3f, 0.16f, 0.44f), palette.Feet);
            f.Add(arm, ShapeKind.Capsule, new(0.5f * side, 1.3f, 0f), new(0.26f, 0.24f, 0.26f), palette.Body, new(0f, 0f, 10f * side));
            f.Add(arm, ShapeKind.Sphere, new(0.57f * side, 1.0f, 0.02f), new(0.27f, 0.27f, 0.27f), palette.Skin);
        }
        // A round belly makes the silhouette read from far away.
        f.Add(FigureBone.Chest, ShapeKind.Sphere, new(0f, 1.22f, 0f), new(0.95f, 1.02f, 0.8f), palette.Body);
        f.Add(FigureBone.Hips, ShapeKind.Cylinder, new(0f, 0.98f, 0f), new(0.86f, 0.12f, 0.72f), palette.Detail);
        f.Add(FigureBone.Head, ShapeKind.Sphere, new(0f, 1.95f, 0f), new(0.74f, 0.7f, 0.7f), palette.Skin);
        foreach (var side in Sides)
        {
            f.Add(FigureBone.Head, ShapeKind.Sphere, new(0.14f * side, 2.0f, 0.29f), new(0.2f, 0.24f, 0.1f), Colour.White, lit: false);
            f.Add(FigureBone.Head, ShapeKind.Sphere, new(0.13f * side, 1.99f, 0.34f), new(0.09f, 0.11f, 0.05f), Colour.Hex("#24160C"), lit: false);
        }
        f.Add(FigureBone.Head, ShapeKind.Sphere, new(0f, 1.9f, 0.36f), new(0.14f, 0.12f, 0.12f), palette.Skin);
        return f;
    }

    /// <summary>
    /// The villain: a dry, cracked sand king with a gold crown, a red cape, a withered sceptre,
    /// cross eyebrows and a sulky mouth.
    /// </summary>
    public static Figure DryKing(FigurePalette? palette = null)
    {
        var p = palette ?? FigurePalette.DrySand;
        var f = Person(p, "DryKing");
        var crack = p.Detail;
        // Cracks in the dry skin of the belly and face.
        f.Add(FigureBone.Chest, ShapeKind.Box, new(-0.16f, 1.3f, 0.39f), new(0.03f, 0.26f, 0.03f), crack, new(0f, 0f, 25f), lit: false);
        f.Add(FigureBone.Chest, ShapeKind.Box, new(-0.07f, 1.17f, 0.4f), new(0.03f, 0.16f, 0.03f), crack, new(0f, 0f, -30f), lit: false);
        f.Add(FigureBone.Chest, ShapeKind.Box, new(0.2f, 1.12f, 0.37f), new(0.03f, 0.22f, 0.03f), crack, new(0f, 0f, -15f), lit: false);
        f.Add(FigureBone.Head, ShapeKind.Box, new(0.22f, 2.12f, 0.27f), new(0.025f, 0.16f, 0.025f), crack, new(0f, 0f, 35f), lit: false);
        f.Add(FigureBone.Head, ShapeKind.Box, new(-0.25f, 1.86f, 0.25f), new(0.025f, 0.12f, 0.025f), crack, new(0f, 0f, -20f), lit: false);
        // Cross eyebrows and a sulky mouth.
        f.Add(FigureBone.Head, ShapeKind.Box, new(-0.14f, 2.15f, 0.32f), new(0.22f, 0.05f, 0.05f), crack, new(0f, 0f, -18f), lit: false);
        f.Add(FigureBone.Head, ShapeKind.Box, new(0.14f, 2.15f, 0.32f), new(0.22f, 0.05f, 0.05f), crack, new(0f, 0f, 18f), lit: false);
        f.Add(FigureBone.Head, ShapeKind.Box, new(0f, 1.78f, 0.32f), new(0.22f, 0.045f, 0.04f), Colour.Hex("#5A2E1C"), lit: false);
        f.Add(FigureBone.Head, ShapeKind.Box, new(-0.12f, 1.76f, 0.31f), new(0.06f, 0.04f, 0.04f), Colour.Hex("#5A2E1C"), new(0f, 0f, 30f), lit: false);
        f.Add(FigureBone.Head, ShapeKind.Box, new(0.12f, 1.76f, 0.31f), new(0.06f, 0.04f, 0.04f), Colour.Hex("#5A2E1C"), new(0f, 0f, -30f), lit: false);
        // The crown: a band, five points and a water-blue gem he keeps for himself.
        f.Add(FigureBone.Head, ShapeKind.Cylinder, new(0f, 2.33f, 0f), new(0.5f, 0.16f, 0.5f), p.Metal);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            f.Add(FigureBone.Head, ShapeKind.Cone, new(MathF.Sin(a) * 0.2f, 2.5f, MathF.Cos(a) * 0.2f), new(0.13f, 0.2f, 0.13f), p.Metal);
        }
        f.Add(FigureBone.Head, ShapeKind.Sphere, new(0f, 2.33f, 0.25f), new(0.11f, 0.11f, 0.06f), p.Gem);
        // A white fur collar and a red cape down the back.
        f.Add(FigureBone.Chest, ShapeKind.Cylinder, new(0f, 1.6f, 0f), new(0.82f, 0.13f, 0.66f), Colour.Hex("#F4EEE2"));
        f.Add(FigureBone.Cape, ShapeKind.Box, new(0f, 1.0f, -0.4f), new(1.0f, 1.2f, 0.05f), p.Cape, new(8f, 0f, 0f));
        f.Add(FigureBone.Cape, ShapeKind.Box, new(0f, 0.41f, -0.48f), new(1.04f, 0.06f, 0.07f), p.Metal, new(8f, 0f, 0f));
        // A withered sceptre in the right hand.
        f.Add(FigureBone.RightArm, ShapeKind.Cylinder, new(0.6f, 1.12f, 0.14f), new(0.06f, 0.9f, 0.06f), Colour.Hex("#7A5230"), new(20f, 0f, 0f));
        f.Add(FigureBone.RightArm, ShapeKind.Sphere, new(0.6f, 1.56f, 0.3f), new(0.16f, 0.16f, 0.16f), p.Metal);
        return f;
    }

    private static readonly int[] Sides = { -1, 1 };
}
