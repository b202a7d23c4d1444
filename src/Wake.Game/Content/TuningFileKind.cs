namespace Wake.Game.Content;

/// <summary>
/// A tuning file a feature owns: its name in <c>tuning/</c> and the reader that puts its data asset
/// into the <see cref="TuningSet"/>. A feature declares it beside the asset; the run lists it.
/// </summary>
public sealed record TuningFileKind(string FileName, Action<JsonObjectReader, TuningSet> Read);
