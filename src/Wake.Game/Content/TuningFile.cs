namespace Wake.Game.Content;

/// <summary>
/// A feature's own file in <c>tuning/</c>: its name and the data type it fills, read by that type's
/// <see cref="TuningTable{T}"/>. A feature declares it beside the data type and lists it in the catalog
/// the run builds.
/// </summary>
public sealed class TuningFile
{
    private readonly Func<JsonObjectReader, object> _read;

    private TuningFile(string fileName, Type assetType, Func<JsonObjectReader, object> read)
    {
        FileName = fileName;
        AssetType = assetType;
        _read = read;
    }

    public string FileName { get; }

    /// <summary>The data asset the file fills; the run keeps one, read from the file.</summary>
    public Type AssetType { get; }

    public static TuningFile Of<T>(string fileName) where T : class, ITuningRecord<T> =>
        new(fileName, typeof(T), root => T.Table.Read(root));

    internal object Read(JsonObjectReader root) => _read(root);

    public override string ToString() => FileName;
}
