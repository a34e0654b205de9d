namespace Pawtype.Engine.Audio;

/// <summary>The encoding of a clip's bytes.</summary>
public enum AudioFormat
{
    Wav,
    Ogg,
}
