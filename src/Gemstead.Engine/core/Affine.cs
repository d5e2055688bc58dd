namespace Gemstead.Engine;

/// <summary>
/// A 2D affine transform: a point p maps to (A·x + C·y + Tx, B·x + D·y + Ty). Rotation in degrees,
/// counter-clockwise with y up, as on nodes.
/// </summary>
public readonly record struct Affine(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Translate · rotate · scale, the order a node applies them.</summary>
    public static Affine Compose(float x, float y, float rotation, float scaleX, float scaleY)
    {
        if (rotation == 0f) return new Affine(scaleX, 0, 0, scaleY, x, y);
        float r = rotation * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Affine(c * scaleX, s * scaleX, -s * scaleY, c * scaleY, x, y);
    }

    public static Affine operator *(Affine p, Affine q) => new(
        p.A * q.A + p.C * q.B,
        p.B * q.A + p.D * q.B,
        p.A * q.C + p.C * q.D,
        p.B * q.C + p.D * q.D,
        p.A * q.Tx + p.C * q.Ty + p.Tx,
        p.B * q.Tx + p.D * q.Ty + p.Ty);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    /// <summary>Position, rotation and scale that reproduce this transform when it has no shear; a mirrored
    /// transform comes out as a negative y scale.</summary>
    public void Decompose(out Vector2 position, out float rotation, out float scaleX, out float scaleY)
    {
        position = new Vector2(Tx, Ty);
        scaleX = MathF.Sqrt(A * A + B * B);
        rotation = scaleX == 0f ? 0f : MathF.Atan2(B, A) * (180f / MathF.PI);
        scaleY = scaleX == 0f ? MathF.Sqrt(C * C + D * D) : (A * D - B * C) / scaleX;
    }

    /// <summary>The reverse mapping; false for a transform that squashes space (a zero scale).</summary>
    public bool TryInvert(out Affine inverse)
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f)
        {
            inverse = Identity;
            return false;
        }
        float id = 1f / det;
        float a = D * id, b = -B * id, c = -C * id, d = A * id;
        inverse = new Affine(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
        return true;
    }
}
