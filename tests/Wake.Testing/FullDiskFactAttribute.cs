using Xunit;

namespace Wake.Testing;

/// <summary>A test on a real full file system (<see cref="FullDisk"/>); skipped, saying why, where none can be mounted.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FullDisk.WhyNot is string why) Skip = why;
    }
}
