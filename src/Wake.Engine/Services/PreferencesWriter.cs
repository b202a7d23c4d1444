using System.Buffers;
using System.Text.Json;

namespace Wake.Engine.Services;

/// <summary>
/// Writes the preferences file: the keys in ordinal order as indented JSON, into a buffer kept between
/// saves, then a fresh temporary file flushed to the disk and renamed over the old one. The coin total
/// is saved with every coin, so on Linux a save in play allocates nothing: the paths are encoded once
/// and the file calls go straight to the system. Elsewhere, or when one of those calls fails, the .NET
/// file API does the same and throws what went wrong.
/// </summary>
internal sealed class PreferencesWriter
{
    private readonly string _path;
    private readonly string _temporary;
    private readonly byte[] _pathZ;
    private readonly byte[] _temporaryZ;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _json;

    public PreferencesWriter(string path)
    {
        _path = path;
        _temporary = path + ".tmp";
        _pathZ = PosixFiles.NulTerminated(_path);
        _temporaryZ = PosixFiles.NulTerminated(_temporary);
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
    }

    public string TemporaryPath => _temporary;

    /// <summary>Replaces the file with <paramref name="values"/>; throws an I/O or access error when it cannot.</summary>
    public void Write(SortedList<string, int> values)
    {
        Serialise(values);
        ReadOnlySpan<byte> data = _buffer.WrittenSpan;
        if (PosixFiles.Available && PosixFiles.Replace(_temporaryZ, _pathZ, data) == 0) return;
        WriteThroughDotNet(data);
    }

    private void Serialise(SortedList<string, int> values)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        for (int i = 0; i < values.Count; i++) _json.WriteNumber(values.GetKeyAtIndex(i), values.GetValueAtIndex(i));
        _json.WriteEndObject();
        _json.Flush();
    }

    private void WriteThroughDotNet(ReadOnlySpan<byte> data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        using (var stream = SafeFile.CreateFresh(_temporary))
        {
            stream.Write(data);
            // The rename must not reach the disk before the data does.
            stream.Flush(flushToDisk: true);
        }
        File.Move(_temporary, _path, overwrite: true);
    }
}
