using System.Globalization;
using System.Numerics;

namespace TruckGame.Engine.Core;

/// <summary>The one text form of vectors in log lines: "(1.00, 2.00, 3.00)", invariant culture.</summary>
public static class VectorText
{
    public static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");

    public static string Format(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2})");

    public static string Format(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"({q.X:F5}, {q.Y:F5}, {q.Z:F5}, {q.W:F5})");
}
