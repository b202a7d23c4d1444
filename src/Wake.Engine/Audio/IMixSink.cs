namespace Wake.Engine.Audio;

/// <summary>Takes the mixed sound, block by block, in order: mono samples at the mixer's rate, in [−1, 1].</summary>
public interface IMixSink
{
    void Write(ReadOnlySpan<float> samples);
}
