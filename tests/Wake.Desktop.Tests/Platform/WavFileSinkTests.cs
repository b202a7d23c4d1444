using Wake.Testing;
using System.Buffers.Binary;
using Wake.Desktop.Platform;
using Wake.Desktop.Tests.Support;
using Wake.Engine.Services;

namespace Wake.Desktop.Tests.Platform;

public sealed class WavFileSinkTests
{
    [Fact]
    public void TheFileIsA16BitMonoWaveOfEverySampleWrittenAndAppearsOnlyWhenClosed()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "mix.wav");
        var log = new DebugLog();
        using (var sink = new WavFileSink(path, 44100, log))
        {
            sink.Write(new[] { 0f, 0.5f, -0.5f });
            sink.Write(new[] { 1f, -1f });
            Assert.False(File.Exists(path));
        }

        byte[] bytes = File.ReadAllBytes(path);
        Assert.Equal(44 + 5 * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(36u + 10u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal((ushort)1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(20))); // PCM
        Assert.Equal((ushort)1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22))); // mono
        Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal((ushort)16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(10u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
        short[] samples = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767 }, samples);
        Assert.Single(Directory.GetFiles(folder.Path));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsOneErrorAndNoCrash()
    {
        var log = new DebugLog();
        using (var sink = new WavFileSink("/proc/no-such-place/mix.wav", 44100, log))
        {
            sink.Write(new[] { 0.25f });
            Assert.False(sink.Healthy);
        }
        Assert.Equal(1, log.ErrorCount);
    }
}
