/*
 * Asks the X server for a window's current pixels over a connection of its own and turns them into
 * a PngImage. Read opens the display, fetches the image, takes three fields out of the native
 * struct by offset and hands the pixel buffer to FromBgrx. That copy has to finish before the
 * finally blocks free the buffer and close the connection.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// What an X window shows on screen, read from the X server (XGetImage), not from the game's own buffers: the
/// pixels a player sees, however the game put them there.
/// </summary>
internal static class ScreenPixels
{
    private const int ZPixmap = 2;
    // XImage's fields on a 64-bit system.
    private const int DataOffset = 16, BytesPerLineOffset = 44, BitsPerPixelOffset = 48;

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);

    /// <summary>The window's pixels, 24-bit colour as Xvfb holds them.</summary>
    public static PngImage Read(PrivateDisplay display, string window, int width, int height)
    {
        // The id must be decimal: surrounding whitespace is dropped, but a 0x form throws.
        var id = nuint.Parse(window.Trim(), CultureInfo.InvariantCulture);
        var connection = XOpenDisplay(display.Name);
        if (connection == 0) throw new InvalidOperationException($"could not reach the display {display.Name}");
        try
        {
            var image = XGetImage(connection, id, 0, 0, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
            if (image == 0) throw new InvalidOperationException($"the window {id} gave no image");
            // Four ints come before the data pointer in XImage, which puts it at byte 16.
            var data = Marshal.ReadIntPtr(image, DataOffset);
            try
            {
                if (Marshal.ReadInt32(image, BitsPerPixelOffset) != 32) throw new InvalidOperationException("expected 32 bits a pixel");
                return FromBgrx(data, Marshal.ReadInt32(image, BytesPerLineOffset), width, height);
            }
            finally
            {
                // XDestroyImage is a C macro, which DllImport can't bind, so the buffer and the
                // struct are freed separately.
                XFree(data);
                XFree(image);
            }
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    private static PngImage FromBgrx(nint data, int stride, int width, int height)
    {
        var row = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            // Rows start stride bytes apart, which may exceed width * 4; any padding is copied
            // here and left out of rgb.
            Marshal.Copy(data + y * stride, row, 0, stride);
            for (var x = 0; x < width; x++)
                (rgb[(y * width + x) * 3], rgb[(y * width + x) * 3 + 1], rgb[(y * width + x) * 3 + 2]) = (row[x * 4 + 2], row[x * 4 + 1], row[x * 4]);
        }
        return PngImage.FromRgb(width, height, rgb);
    }
}
