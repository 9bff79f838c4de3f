using System.Buffers;
using System.Text.Json;

namespace Tovrick.Engine.Storage;

/// <summary>The text of a whole preferences file, built in a buffer kept from one save to the next.</summary>
internal sealed class StoreDocument
{
    private readonly ArrayBufferWriter<byte> _bytes = new(4096);
    private readonly Utf8JsonWriter _writer;

    public StoreDocument() => _writer = new Utf8JsonWriter(_bytes, new JsonWriterOptions { Indented = true });

    public ReadOnlySpan<byte> Bytes => _bytes.WrittenSpan;

    public void Fill(Dictionary<string, StoredValue> values)
    {
        _bytes.ResetWrittenCount();
        _writer.Reset(_bytes);
        StoreFile.Write(_writer, values);
    }
}
