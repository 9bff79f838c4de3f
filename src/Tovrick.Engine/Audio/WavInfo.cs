/*
 * Turns the bytes of a WAV file into the sample rate, channel count, sample width and frame count,
 * and builds a small mono file from raw samples. Reading walks the chunks in file order and stops
 * at the first data chunk, so the format chunk must come before it. Input it can't accept raises
 * InvalidDataException, which AudioClipLibrary turns into a warning and a null clip.
 */
using System.Buffers.Binary;

namespace Tovrick.Engine.Audio;

/// <summary>Reads and writes the header of PCM WAV files (integer 8 to 32 bits, or 32-bit float).</summary>
internal readonly record struct WavInfo(int SampleRate, int Channels, int BitsPerSample, int Frames)
{
    public static WavInfo Read(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a WAV file: the RIFF/WAVE header is missing.");
        }

        int? format = null, channels = null, rate = null, bits = null;
        var position = 12;
        // A chunk header takes 8 bytes; a shorter tail ends the walk and counts as no data chunk.
        while (position + 8 <= wav.Length)
        {
            var id = wav.Slice(position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(position + 4, 4));
            var body = position + 8;
            // A length of 2 GiB or more reads as negative here, and would otherwise move the
            // position backwards.
            if (size < 0 || body + size > wav.Length)
            {
                throw new InvalidDataException("The WAV file is cut short inside a chunk.");
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A null fails the "> 0" patterns too, so a missing or too short format chunk ends
                // here.
                if (format is null || channels is not > 0 || rate is not > 0 || bits is not (8 or 16 or 24 or 32))
                {
                    throw new InvalidDataException("The WAV file has no usable format chunk before its data.");
                }

                if (format is not (1 or 3) || (format == 3 && bits != 32))
                {
                    throw new InvalidDataException($"The WAV file's sample format {format} is not plain PCM.");
                }

                // Integer division drops an incomplete last frame: 16-bit stereo has 4 bytes a
                // frame, so 10 bytes of data give 2 frames.
                return new WavInfo(rate.Value, channels.Value, bits.Value, size / (channels.Value * bits.Value / 8));
            }

            // Chunks start at even offsets, so an odd size is followed by a pad byte: a 5-byte
            // body moves the position on by 14 with its header.
            position = body + size + (size & 1);
        }

        throw new InvalidDataException("The WAV file has no data chunk.");
    }

    /// <summary>A mono 16-bit WAV file of the given samples.</summary>
    public static byte[] Write(ReadOnlySpan<short> samples, int sampleRate)
    {
        var dataSize = samples.Length * 2;
        var wav = new byte[44 + dataSize];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 44 header bytes minus 8 is 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, from one channel of 2 bytes a sample.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], samples[i]);
        }

        return wav;
    }
}
