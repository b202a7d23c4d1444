namespace Wake.Engine.Services;

/// <summary>The bytes of a bounded read, or what kept it from happening, as a phrase to follow the file's name.</summary>
public sealed record FileReadResult(FileReadStatus Status, byte[] Bytes, string Problem)
{
    public bool Ok => Status == FileReadStatus.Ok;
}
