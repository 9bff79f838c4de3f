using System.Buffers.Binary;

namespace Tovrick.Engine.Resources;

/// <summary>An image file loaded by resource name; the backend turns it into a texture when it is first drawn.</summary>
public sealed class Sprite
{
    public Sprite(string name, string filePath, int width, int height)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public string FilePath { get; }

    /// <summary>Size in pixels as the file declares it (0 when unknown).</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The backend's texture; owned and released by the backend.</summary>
    public IDisposable? DeviceHandle { get; set; }

    /// <summary>Reads a PNG's size from its header; (0, 0) for other formats.</summary>
    internal static (int Width, int Height) ReadSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using FileStream file = File.OpenRead(path);
        if (file.Read(header) < 24 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
        {
            return (0, 0);
        }

        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
