namespace Wake.Game.Content;

/// <summary>One authored cue of the sound list: which synthesised clip, at what volume.</summary>
public sealed record AudioEntry(string Clip, float Volume);
