namespace Tallowfen.Vision;

/// <summary>Turns the pose solver's answer into the engine's axes.</summary>
internal static class SolverPose
{
    /// <summary>
    /// The solver's axes are x right, y down, z forward, and a print's z looks out of it; the
    /// engine's y is up and a card's +Z goes into the print. Flips both; null when the print
    /// would stand behind the camera.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation)? ToEngine(double[] rvec, double[] tvec)
    {
        if (!(tvec[2] > 0)) return null;
        Cv2.Rodrigues(rvec, out var r, out _);
        var rotation = new Matrix4x4(
            (float)r[0, 0], (float)-r[1, 0], (float)r[2, 0], 0,
            (float)r[0, 1], (float)-r[1, 1], (float)r[2, 1], 0,
            (float)-r[0, 2], (float)r[1, 2], (float)-r[2, 2], 0,
            0, 0, 0, 1);
        var q = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(rotation));
        return (new Vector3((float)tvec[0], (float)-tvec[1], (float)tvec[2]), q);
    }

    public static double[,] CameraMatrix(LensModel lens, int width, int height)
    {
        var focal = lens.FocalPixels(width);
        return new double[,] { { focal, 0, width / 2.0 }, { 0, focal, height / 2.0 }, { 0, 0, 1 } };
    }
}
