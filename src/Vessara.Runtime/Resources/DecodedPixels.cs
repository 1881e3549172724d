using System.Runtime.InteropServices;

namespace Vessara.Runtime;

/// <summary>
/// A picture's straight RGBA pixels in native memory of their own, freed by <see cref="Dispose"/>: decoded on a
/// worker thread ahead of need, then read once where the picture is uploaded.
/// </summary>
public sealed class DecodedPixels : IDisposable
{
    private IntPtr pixels;
    private readonly int length;

    /// <param name="pixels">Memory from <see cref="Marshal.AllocHGlobal(int)"/>, which this now owns.</param>
    internal DecodedPixels(IntPtr pixels, int length)
    {
        this.pixels = pixels;
        this.length = length;
    }

    public unsafe ReadOnlySpan<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(pixels == IntPtr.Zero, this);
            return new ReadOnlySpan<byte>((void*)pixels, length);
        }
    }

    public void Dispose()
    {
        if (pixels == IntPtr.Zero) return;
        Marshal.FreeHGlobal(pixels);
        pixels = IntPtr.Zero;
    }
}
