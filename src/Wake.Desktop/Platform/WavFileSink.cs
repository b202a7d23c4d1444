using System.Buffers.Binary;
using Wake.Engine.Audio;
using Wake.Engine.Services;

namespace Wake.Desktop.Platform;

/// <summary>
/// Writes the mix to a 16-bit mono PCM WAV file as it comes, into a temporary file of its own that
/// takes the file's name when closed, so a reader never sees half a file and no planted link is followed.
/// A failed write is said once and counted as an error; the run goes on without the file.
/// </summary>
public sealed class WavFileSink : IMixSink, IDisposable
{
    private const int HEADER_BYTES = 44;
    private const int BLOCK_SAMPLES = 4096;

    private readonly string _path;
    private readonly string _temporary;
    private readonly DebugLog _log;
    private readonly byte[] _bytes = new byte[BLOCK_SAMPLES * 2];
    private FileStream? _stream;
    private long _dataBytes;

    public WavFileSink(string path, int sampleRate, DebugLog log)
    {
        _path = Path.GetFullPath(path);
        _temporary = TemporaryFile.Beside(_path);
        _log = log;
        SampleRate = sampleRate;
        try
        {
            _stream = new FileStream(_temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            WriteHeader(_stream, sampleRate, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    public int SampleRate { get; }

    /// <summary>
    /// The device itself when <paramref name="path"/> is null; else a mixer over it that records into
    /// a new sink at <paramref name="path"/>, which the caller disposes after the engine. The mix
    /// carries the device's master volume, so the file sounds as the speakers would.
    /// </summary>
    public static IAudioBackend Around(IAudioBackend device, string? path, DebugLog log, out WavFileSink? sink)
    {
        sink = path is null ? null : new WavFileSink(path, MixingAudioBackend.SAMPLE_RATE, log);
        return sink is null ? device : new MixingAudioBackend(device, sink, RaylibAudioBackend.MASTER_VOLUME);
    }

    /// <summary>False once a write has failed; nothing more is written then.</summary>
    public bool Healthy => _stream is not null;

    public void Write(ReadOnlySpan<float> samples)
    {
        if (_stream is null) return;
        try
        {
            while (samples.Length > 0)
            {
                int count = Math.Min(samples.Length, BLOCK_SAMPLES);
                for (int i = 0; i < count; i++)
                    BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), (short)MathF.Round(samples[i] * short.MaxValue));
                _stream.Write(_bytes, 0, count * 2);
                _dataBytes += count * 2;
                samples = samples[count..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>Writes the sizes into the header and gives the file its name.</summary>
    public void Dispose()
    {
        if (_stream is null) return;
        try
        {
            _stream.Position = 0;
            WriteHeader(_stream, SampleRate, _dataBytes);
            _stream.Flush(flushToDisk: true);
            _stream.Dispose();
            _stream = null;
            File.Move(_temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        _log.Error($"The sound could not be written to {_path}: {e.Message}");
        try
        {
            _stream?.Dispose();
        }
        catch (IOException) { /* the first fault is the one reported */ }
        _stream = null;
        try { File.Delete(_temporary); } catch (Exception) { /* best effort */ }
    }

    private static void WriteHeader(Stream stream, int sampleRate, long dataBytes)
    {
        Span<byte> header = stackalloc byte[HEADER_BYTES];
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)sampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
        stream.Write(header);
    }
}
