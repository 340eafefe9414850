namespace Brightmoor.Math;

/// <summary>Points on linear, quadratic and cubic Bezier curves; t is not clamped.</summary>
public static class BezierCurve
{
    public static Vector3 LinearCurve(float t, Vector3 p0, Vector3 p1) => p0 + t * (p1 - p0);

    public static Vector3 QuadraticCurve(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static Vector3 CubicCurve(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
