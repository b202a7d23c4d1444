namespace Wake.Engine.Audio;

/// <summary>One voice started on a <see cref="SilentAudioBackend"/>: which clip, how loud, and when (backend seconds).</summary>
public readonly record struct PlayedSound(string ClipName, float Volume, double Time, bool Loop);
