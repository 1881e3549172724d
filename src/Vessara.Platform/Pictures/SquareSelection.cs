namespace Vessara.Platform;

/// <summary>A square inside a picture, in the picture's pixels (x right, y down), always kept whole inside it.</summary>
public readonly record struct SquareSelection(int X, int Y, int Side)
{
    public const int MinSide = 32;

    /// <summary>The largest square, centred.</summary>
    public static SquareSelection Largest(int width, int height)
    {
        var side = Math.Min(width, height);
        return new SquareSelection((width - side) / 2, (height - side) / 2, side);
    }

    public SquareSelection MovedBy(int dx, int dy, int width, int height) =>
        new(Math.Clamp(X + dx, 0, width - Side), Math.Clamp(Y + dy, 0, height - Side), Side);

    /// <summary>Grows or shrinks about its centre, within the picture and no smaller than <see cref="MinSide"/> (or the picture).</summary>
    public SquareSelection Resized(int delta, int width, int height)
    {
        var most = Math.Min(width, height);
        var side = Math.Clamp(Side + delta, Math.Min(MinSide, most), most);
        var cx = X + Side / 2;
        var cy = Y + Side / 2;
        return new SquareSelection(Math.Clamp(cx - side / 2, 0, width - side), Math.Clamp(cy - side / 2, 0, height - side), side);
    }
}
