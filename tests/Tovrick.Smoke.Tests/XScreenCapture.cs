/*
 * Copies the top left width x height pixels of an X screen into packed RGB bytes by calling Xlib
 * through function pointers looked up at run time. Every call opens its own connection and closes
 * it again, so nothing is kept between captures.
 */
using System.Runtime.InteropServices;

namespace Tovrick.Smoke.Tests;

/// <summary>Reads the pixels of an X display's root window (what a player would see on that screen).</summary>
internal static unsafe class XScreenCapture
{
    private const int ZPixmap = 2;

    /// <summary>RGB bytes, row by row from the top left; null when the display cannot be read.</summary>
    public static byte[]? Capture(string display, int width, int height)
    {
        IntPtr x11 = NativeLibrary.Load("libX11.so.6");
        try
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var root = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var getImage = (delegate* unmanaged<IntPtr, nuint, int, int, uint, uint, nuint, int, XImage*>)NativeLibrary.GetExport(x11, "XGetImage");
            var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");

            // Xlib expects a C string, hence the added zero byte.
            byte[] name = System.Text.Encoding.ASCII.GetBytes(display + "\0");
            IntPtr connection;
            fixed (byte* n = name)
            {
                connection = open(n);
            }

            if (connection == IntPtr.Zero)
            {
                return null;
            }

            try
            {
                // The all-ones mask asks for every colour plane; ZPixmap gives whole pixels rather
                // than separate bit planes.
                XImage* image = getImage(connection, root(connection), 0, 0, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
                // The loop below reads four bytes per pixel, so any other pixel size is turned
                // down.
                if (image == null || image->BitsPerPixel != 32)
                {
                    return null;
                }

                var rgb = new byte[width * height * 3];
                for (int y = 0; y < height; y++)
                {
                    // Rows are stepped by the image's own stride, which may include padding.
                    byte* row = image->Data + (y * image->BytesPerLine);
                    for (int x = 0; x < width; x++)
                    {
                        uint pixel = *(uint*)(row + (x * 4));
                        int o = ((y * width) + x) * 3;
                        // Red, green and blue sit in the low 24 bits: 0x00FF8040 gives 255, 128,
                        // 64.
                        rgb[o] = (byte)(pixel >> 16);
                        rgb[o + 1] = (byte)(pixel >> 8);
                        rgb[o + 2] = (byte)pixel;
                    }
                }

                // The pixel buffer goes first, because its address is held in the structure freed
                // next.
                free(image->Data);
                free(image);
                return rgb;
            }
            finally
            {
                close(connection);
            }
        }
        finally
        {
            // Comes after the connection is closed, since the function pointers lead into this
            // library.
            NativeLibrary.Free(x11);
        }
    }

    /// <summary>
    /// Fields must keep the order and types of Xlib's own structure, as they are read straight from
    /// its memory; it continues past BitsPerPixel, but nothing here reads further.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }
}
